using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.UI;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>
/// The corner for the animation widgets: an opacity group that a button fades (through the group fader) and a
/// switch locks, and buttons that shrink while pressed; the button inside the group opens the page of the
/// other animation widgets.
/// </summary>
internal static class GalleryAnimations
{
    public static void Build(RectTransform area, Action openWidgets)
    {
        GalleryStyle.Caption(area, "Caption", "Opacity group", 0f, inset: 0f);
        var group = area.Element("Group").Anchor(Anchors.StretchTop).Sized(0f, 92f).At(0f, -34f);
        group.AddImage(GalleryStyle.Row, 12f);
        var fader = group.GameObject.AddComponent<BetterCG>();
        var opacity = fader.cg;
        var open = group.Element("Inner").Anchor(Anchors.Left).At(14f, 0f).Sized(150f, 50f).AddButton("Widgets ›", GalleryStyle.Accent, Color.White, 22f, 12f);
        open.GameObject.AddComponent<ButtonTween>();
        open.Clicked += _ => openWidgets();
        group.Element("Note").Anchor(Anchors.StretchRight).Sized(160f, 0f).At(-10f, 0f)
            .AddLabel("Fades as a whole and locks its buttons", 18f, GalleryStyle.Muted, TextAnchor.MiddleLeft);

        var fade = area.Element("Fade").Anchor(Anchors.BottomLeft).At(0f, 0f).Sized(150f, 44f).AddButton("Fade", GalleryStyle.PanelEdge, Color.White, 22f, 12f);
        var lockRow = area.Element("Lock").Anchor(Anchors.BottomRight).At(0f, 0f).Sized(170f, 44f);
        lockRow.Element("Label").Fill(right: 90f)
            .AddLabel("Usable", 20f, GalleryStyle.Text, TextAnchor.MiddleLeft);
        var usable = lockRow.Element("Switch").Anchor(Anchors.Right).Sized(84f, 44f)
            .AddSwitch(true, GalleryStyle.Positive, GalleryStyle.PanelEdge, Color.White);

        fade.GameObject.AddComponent<ButtonTween>();
        var faint = false;
        fade.Clicked += _ =>
        {
            faint = !faint;
            fader.StartFade(fader.Alpha, faint ? 0.15f : 1f, 0.5f);
        };
        usable.ValueChanged += (_, on) => opacity.Interactable = on;
    }
}
