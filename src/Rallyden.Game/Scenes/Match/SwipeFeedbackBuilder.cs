using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Scenes.Match;

/// <summary>
/// What tells the user whether a swipe counts: the ring on the ground while it would, and the match canvas's small
/// label that says "Too early" or "Too late" when it did not.
/// </summary>
public static class SwipeFeedbackBuilder
{
    public const string CanvasName = "MatchHud";
    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 0.6f);

    public static (SwipeCue Cue, SwipeTimingMessage Message) Build(World world, GameObject root, PlayerController player)
    {
        var cueObj = world.CreateObject("swipeCue", root);
        cueObj.AddComponent(new MeshRenderer(PrimitiveMesh.Ring, Color.White) { Unlit = true, CastShadow = false });
        var cue = cueObj.AddComponent(new SwipeCue { player = player });

        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 10);
        // Over the user's half of the court, between the net and the service line, where the player seldom stands.
        var panel = canvas.Element("swipeTiming").Anchor(Anchors.Center).At(0f, -60f).Sized(360f, 60f);
        var group = panel.AddGroup(0f);
        group.Interactable = false;
        group.BlocksPointer = false;
        panel.AddImage(Backdrop, 16f);
        var label = panel.Element("Label").Fill(16f, 4f, 16f, 4f).AddLabel("", 36f, Color.White, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 18f;
        label.Wrap = false;
        var message = panel.GameObject.AddComponent(new SwipeTimingMessage { player = player, label = label, group = group });
        return (cue, message);
    }
}
