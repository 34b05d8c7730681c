using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI.Layout;

/// <summary>A button as wide as its text plus a border each side, checked again every 30 frames for a changed text.</summary>
public sealed class DynamicSizeButton : Behaviour
{
    public const int CheckEveryFrames = 30;

    public Label? text;
    /// <summary>Room left and right of the text, in canvas units.</summary>
    public float border = 50f;

    private RectTransform rect = null!;
    private string? sizedFor;

    protected override void Awake() => rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Update()
    {
        if (text is null) return;
        if (sizedFor is not null && Time.FrameCount % CheckEveryFrames != 0) return;
        if (sizedFor == text.Text) return;
        sizedFor = text.Text;
        // The one-line width: a wrapped width would shrink the button around its own wrapping.
        rect.SetWidth(text.PreferredSize.X + 2f * border);
    }
}
