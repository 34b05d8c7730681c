/*
 * Builds the boost controls on one canvas and stores their parts in GameController fields. After
 * Build the controller owns the display: it can switch the vignette, the two button looks and the
 * bar, and set the count and the fill. Control flows back through the button's click, which calls
 * ApplyBoost. The vignette edges and the bar start hidden.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The boost button with its bottle count in the bottom-right corner, the bar over it and the screen-edge vignette.</summary>
public static class BoostBuilder
{
    public const string CanvasName = "BoostHud";
    private static readonly Color Usable = new(0.18f, 0.62f, 0.35f);
    private static readonly Color Spent = new(0.3f, 0.33f, 0.38f, 0.8f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.5f);
    private static readonly Color BarFill = new(0.98f, 0.78f, 0.2f);
    private static readonly Color Glow = new(0.98f, 0.78f, 0.2f, 0.28f);

    public static void Build(World world, GameObject root, GameController gc)
    {
        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 12);
        var vignette = new List<GameObject>();
        // A zero width or height marks the axis along which the edge stretches over the screen;
        // the other value is its thickness.
        foreach (var (name, preset, w, h) in new[] { ("top", Anchors.Top, 0f, 26f), ("bottom", Anchors.Bottom, 0f, 26f), ("left", Anchors.Left, 26f, 0f), ("right", Anchors.Right, 26f, 0f) })
        {
            var edge = canvas.Element("vignette_" + name).Anchor(preset);
            // For "top", w is 0, so the anchors run from x 0 to 1 and keep the preset's y. For
            // "left", w is 26, so they keep the preset's x and run from y 0 to 1. On the stretched
            // axis the size of 0 set next adds nothing to the span.
            edge.SetAnchors(w == 0f ? new(0f, preset.Min.Y) : new(preset.Min.X, 0f), w == 0f ? new(1f, preset.Max.Y) : new(preset.Max.X, 1f));
            edge.Sized(w, h);
            edge.AddImage(Glow);
            edge.GameObject.SetActive(false);
            vignette.Add(edge.GameObject);
        }
        gc.objVignette = vignette.ToArray();

        var button = canvas.Element("boostBtn").Anchor(Anchors.BottomRight).At(-24f, 24f).Sized(96f, 96f);
        var click = button.GameObject.AddComponent<Button>();
        click.Clicked += _ => gc.ApplyBoost();
        // Both looks fill the button and take the pointer, so a tap lands on it whichever one is
        // showing. A corner radius of 48 on a 96 square makes a circle.
        var active = button.Element("boostActive").Fill();
        active.AddImage(Usable, 48f).RaycastTarget = true;
        var inactive = button.Element("boostInactive").Fill();
        inactive.AddImage(Spent, 48f).RaycastTarget = true;
        var count = button.Element("boostCount").Fill(8f, 8f, 8f, 8f).AddLabel(Game.Match.Hud.BottleCount.Of(0), 36f, Color.White, bold: true);
        count.AutoSize = true;
        gc.boostBtn = button.GameObject;
        gc.boostActiveLook = active.GameObject;
        gc.boostInactiveLook = inactive.GameObject;
        gc.boostCount = count;

        // The button's top edge is at 24 + 96 = 120, so a bar at 130 leaves a gap of 10.
        var bar = canvas.Element("boostBar").Anchor(Anchors.BottomRight).At(-24f, 130f).Sized(96f, 14f);
        bar.AddImage(BarBack, 7f);
        var fill = bar.Element("boostProgressBar").Fill(2f, 2f, 2f, 2f).AddImage(BarFill, 5f);
        // With a horizontal fill, FillAmount shows progress from 0 to 1 without resizing the
        // element; it starts full.
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        gc.boostBar = bar.GameObject;
        gc.boostProgressBar = fill;
        bar.GameObject.SetActive(false);
    }
}
