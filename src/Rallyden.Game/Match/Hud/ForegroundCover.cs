using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.Match.Hud;

/// <summary>Draws the match's black cover at the opacity its fades have reached.</summary>
public sealed class ForegroundCover : Behaviour
{
    public GameController? gc;
    public Image? image;

    protected override void LateUpdate()
    {
        if (gc is null || image is null) return;
        var a = gc.foregroundAlpha;
        image.Enabled = a > 0f;
        image.Color = image.Color with { A = a };
    }
}
