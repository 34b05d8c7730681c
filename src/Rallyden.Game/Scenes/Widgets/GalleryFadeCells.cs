using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.UI;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>Cells of the widgets page that fade: a whole group in real time, and a group of sprites on game time.</summary>
internal static class GalleryFadeCells
{
    /// <summary>A group that fades out and back in, at once or after a delay, and a second group that follows it.</summary>
    public static void Fades(RectTransform cell)
    {
        GalleryWidgetsPage.Title(cell, "Fades");
        var first = Card(cell, "First", -70f, GalleryStyle.Accent, "Group");
        var second = Card(cell, "Second", -130f, GalleryStyle.Positive, "Follows 0.3 s later");
        var fade = first.GameObject.AddComponent<BetterCG>();
        var follower = second.GameObject.AddComponent<BetterCG>();

        var shown = true;
        GalleryWidgetsPage.SmallButton(cell, "Now", "Fade", -66f, 16f).Clicked += _ => Toggle(0f);
        GalleryWidgetsPage.SmallButton(cell, "Later", "In 1 s", 66f, 16f).Clicked += _ => Toggle(1f);

        void Toggle(float delay)
        {
            shown = !shown;
            fade.StartFade(fade.Alpha, shown ? 1f : 0.1f, 0.6f, delay, follower, 0.3f);
        }
    }

    /// <summary>Images and labels faded by scaling their own opacities, on game time.</summary>
    public static void Sprites(RectTransform cell)
    {
        GalleryWidgetsPage.Title(cell, "Sprite fade");
        var badge = cell.Element("Badge").Anchor(Anchors.Top).At(0f, -60f).Sized(200f, 110f);
        badge.AddImage(GalleryStyle.Warm, 16f);
        badge.Element("Coin").Anchor(Anchors.Left).At(20f, 0f).Sized(56f, 56f).AddImage(Color.White).Sprite = Sprite.Money;
        badge.Element("Amount").Fill(84f, 0f, 10f, 0f).AddLabel("<b>2 500</b>", 30f, Color.White, TextAnchor.MiddleLeft);
        var control = badge.GameObject.AddComponent<AlphaControl>();
        control.initLists();

        var visible = true;
        GalleryWidgetsPage.SmallButton(cell, "Toggle", "Fade", 0f, 16f, 160f).Clicked += _ =>
        {
            visible = !visible;
            control.StartRoutine(control.DelayedFade(control.GetAlpha(), visible ? 1f : 0.15f, 0.5f, 0.2f));
        };
    }

    private static RectTransform Card(RectTransform cell, string name, float y, Color color, string text)
    {
        var card = cell.Element(name).Anchor(Anchors.StretchTop).Sized(-40f, 50f).At(0f, y);
        card.AddImage(color, 10f).RaycastTarget = false;
        card.Element("Text").Fill(12f, 0f, 12f, 0f).AddLabel(text, 20f, Color.White, TextAnchor.MiddleLeft);
        return card;
    }
}
