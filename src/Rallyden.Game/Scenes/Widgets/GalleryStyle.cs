/*
 * Gives the gallery's columns and its widgets page one palette, one set of sizes and two kinds of
 * label. Both methods add a child stretched along the parent's top edge, place it by y (negative
 * is downwards) and return the label, so the caller can still change it.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>The gallery's colours and sizes, and the heading every column starts with.</summary>
internal static class GalleryStyle
{
    public static readonly Color Backdrop = Color.FromHex("#141B2D");
    public static readonly Color Panel = Color.FromHex("#1F2A44");
    public static readonly Color PanelEdge = Color.FromHex("#33416A");
    public static readonly Color Row = Color.FromHex("#29375A");
    public static readonly Color Accent = Color.FromHex("#2F80ED");
    public static readonly Color Positive = Color.FromHex("#27AE60");
    public static readonly Color Warm = Color.FromHex("#F2994A");
    public static readonly Color Text = Color.FromHex("#F4F6FB");
    public static readonly Color Muted = Color.FromHex("#9FB4D8");
    public const float Radius = 18f;
    public const float HeadingSize = 26f;
    public const float BodySize = 21f;

    /// <summary>
    /// The width is relative to the stretched parent: -40 leaves 20 free at each side, so a
    /// 380-wide column gets a 340-wide heading. The text lands inside bold tags, so it is read as
    /// rich text.
    /// </summary>
    public static Label Heading(RectTransform column, string text, float y = -14f) =>
        column.Element("Heading").Anchor(Anchors.StretchTop).Sized(-40f, 40f).At(0f, y)
            .AddLabel($"<b>{text}</b>", HeadingSize, Text, TextAnchor.MiddleLeft);

    /// <param name="inset">Space kept free at each side: a column's margin, or none inside an inset area.</param>
    public static Label Caption(RectTransform parent, string name, string text, float y, float inset = 20f) =>
        parent.Element(name).Anchor(Anchors.StretchTop).Sized(-2f * inset, 30f).At(0f, y)
            .AddLabel(text, BodySize, Muted, TextAnchor.MiddleLeft);
}
