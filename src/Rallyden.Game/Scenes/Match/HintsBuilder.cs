using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Hints;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The first-play hints: a band at the foot of the screen, below the user's figure, and a note under the pause button.</summary>
public static class HintsBuilder
{
    public const string CanvasName = "HintsHud";
    public const float PauseHintWidth = 470f;
    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 0.7f);

    public static HintCoach Build(World world, GameObject root, GameController gc, PlayerController player, State.Storage.StateStore store)
    {
        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 12);
        var (actionLabel, actionGroup) = Band(canvas.Element("actionHint").Anchor(Anchors.Bottom).At(0f, 16f).Sized(760f, 56f), 30f);
        // Wide enough for the longest language on one line at full size (Russian and French need about 420).
        var (pauseLabel, pauseGroup) = Band(canvas.Element("pauseHint").Anchor(Anchors.TopRight).At(-24f, -108f).Sized(PauseHintWidth, 44f), 22f);
        return canvas.GameObject.AddComponent(new HintCoach
        {
            gc = gc,
            player = player,
            progress = new HintProgress(store),
            actionLabel = actionLabel,
            actionGroup = actionGroup,
            pauseLabel = pauseLabel,
            pauseGroup = pauseGroup,
        });
    }

    private static (Label, OpacityGroup) Band(RectTransform panel, float fontSize)
    {
        var group = panel.AddGroup(0f);
        group.Interactable = false;
        group.BlocksPointer = false;
        panel.AddImage(Backdrop, 14f);
        var label = panel.Element("Label").Fill(16f, 4f, 16f, 4f).AddLabel("", fontSize, Color.White, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 14f;
        return (label, group);
    }
}
