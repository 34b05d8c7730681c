using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.UI;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>
/// The gallery's second page: the animation widgets, each in a cell of its own, on a panel that slides up and
/// fades in over the gallery and goes back down when closed.
/// </summary>
internal static class GalleryWidgetsPage
{
    public const float CellWidth = 280f;
    public const float CellHeight = 270f;
    private const float Gap = 14f;
    private const int Columns = 4;

    /// <summary>Builds the page, hidden, under <paramref name="content"/>.</summary>
    /// <param name="back">Takes the focus when the page closes.</param>
    /// <returns>Opens the page and puts the focus on its close button.</returns>
    public static Action Build(RectTransform content, Selectable back)
    {
        // What the page covers is locked while it is open, so the keys never move the focus beneath it.
        var covered = content.Transform.Children.Select(c => c.GameObject.GetComponent<OpacityGroup>() ?? c.GameObject.AddComponent<OpacityGroup>()).ToArray();
        var page = content.Element("Widgets").Anchor(Anchors.Center).Sized(Columns * CellWidth + (Columns + 1) * Gap, 2 * CellHeight + 110f);
        page.AddImage(GalleryStyle.Panel, GalleryStyle.Radius);
        var panel = page.GameObject.AddComponent<AnimatedUI>();
        panel.hidePos = new Vector3(0f, -720f, 0f);
        panel.duration = 0.45f;
        panel.fadeIn = panel.fadeOut = panel.moveOnHide = panel.disableAfterHide = true;

        GalleryStyle.Heading(page, "Animation widgets");
        var close = page.Element("Close").Anchor(Anchors.TopRight).At(-20f, -14f).Sized(130f, 44f)
            .AddButton("Close", GalleryStyle.PanelEdge, Color.White, 22f, 12f);
        close.GameObject.AddComponent<ButtonTween>();
        close.Clicked += _ =>
        {
            panel.Hide();
            foreach (var group in covered) group.Interactable = true;
            content.World.Ui.SetFocus(back);
        };
        page.GameObject.AddComponent<BackKeyCloses>().close = close;

        var cells = new Action<RectTransform>[]
        {
            GalleryFadeCells.Fades, GalleryFadeCells.Sprites, GalleryPressCells.Press, GalleryPressCells.Toggles,
            GalleryMotionCells.Greyscale, GalleryMotionCells.PopText, GalleryMotionCells.Fill, GalleryMotionCells.Motion,
        };
        for (var i = 0; i < cells.Length; i++) cells[i](Cell(page, i));

        page.GameObject.SetActive(false);
        return () =>
        {
            foreach (var group in covered) group.Interactable = false;
            panel.Show();
            content.World.Ui.SetFocus(close);
        };
    }

    private static RectTransform Cell(RectTransform page, int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        var cell = page.Element($"Cell{index + 1}").Anchor(Anchors.TopLeft)
            .At(Gap + column * (CellWidth + Gap), -70f - row * (CellHeight + Gap)).Sized(CellWidth, CellHeight);
        cell.AddImage(GalleryStyle.Row, 12f).RaycastTarget = false;
        return cell;
    }

    /// <summary>The cell's name at its top.</summary>
    public static void Title(RectTransform cell, string text) =>
        cell.Element("Title").Anchor(Anchors.StretchTop).Sized(-24f, 34f).At(0f, -8f)
            .AddLabel($"<b>{text}</b>", GalleryStyle.BodySize, GalleryStyle.Text, TextAnchor.MiddleLeft);

    /// <summary>A small button in a cell, with press feedback.</summary>
    public static Button SmallButton(RectTransform cell, string name, string text, float x, float y, float width = 120f, Color? fill = null)
    {
        var button = cell.Element(name).Anchor(Anchors.Bottom).At(x, y).Sized(width, 42f)
            .AddButton(text, fill ?? GalleryStyle.Accent, Color.White, 20f, 12f);
        button.GameObject.AddComponent<ButtonTween>();
        return button;
    }
}
