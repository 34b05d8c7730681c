/*
 * Builds the middle column: a scroll view filled with one row per name, then a horizontal bar and
 * a radial timer below it. Build only creates the parts and sets how they fill. The GalleryMotion
 * it adds to the column at the end is handed the bar's fill, the arc and the number label, and
 * drives them from its Update.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Layout;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>The middle column: a scrolling list of rows that are buttons, a bar and a radial timer that run on their own.</summary>
internal static class GalleryLists
{
    /// <summary>
    /// The length of this array sets how many rows the list gets, and a name's place in it decides
    /// both its number and its prize.
    /// </summary>
    private static readonly string[] Names =
    [
        "Ana Kovač", "Björn Lindqvist", "Chloé Durand", "Diego Álvarez", "Émile Moreau", "Francesca Ricci",
        "Gonçalo Sá", "Hanna Müller", "Илья Соколов", "Julia Nowak", "Kenji Sato", "Laura Peña",
        "Marta Costa", "Nina Petrova", "Oskar Berg", "Paulo Reis", "Quentin Roy", "Rosa Marín",
        "Søren Holm", "Tatiana Орлова", "Umberto Gallo", "Vera Horváth", "William Hart", "Zoë Janssen",
    ];

    public static void Build(RectTransform column)
    {
        GalleryStyle.Heading(column, "Lists and fills");
        var frame = column.Element("List").Anchor(Anchors.StretchTop).Sized(-40f, 300f).At(0f, -64f);
        frame.AddImage(GalleryStyle.Backdrop, 12f).RaycastTarget = false;
        var list = frame.AddScrollView(vertical: true, spacing: 6f, padding: Padding.All(8f));
        // The index counts from 0 but the rows from 1: index 0 gives "Row1" with a prize of 150,
        // and index 23 gives "Row24" with 3600.
        for (var i = 0; i < Names.Length; i++)
        {
            var row = list.Content.Element($"Row{i + 1}").Sized(0f, 48f);
            row.AddImage(GalleryStyle.Row, 10f);
            row.GameObject.AddComponent<Button>();
            row.Element("Name").Fill(14f, 0f, 110f, 0f)
                .AddLabel($"{i + 1}. {Names[i]}", GalleryStyle.BodySize, GalleryStyle.Text, TextAnchor.MiddleLeft).Overflow = TextOverflow.Ellipsis;
            row.Element("Prize").Anchor(Anchors.StretchRight).Sized(100f, 0f).At(-14f, 0f)
                .AddLabel($"<sprite=0> {(i + 1) * 150}", GalleryStyle.BodySize, GalleryStyle.Warm, TextAnchor.MiddleRight);
        }

        GalleryStyle.Caption(column, "BarCaption", "Bar", -384f);
        var bar = column.Element("Bar").Anchor(Anchors.StretchTop).Sized(-40f, 22f).At(0f, -424f);
        bar.AddImage(GalleryStyle.PanelEdge, 11f);
        // Lies over the whole track; GalleryMotion moves its fill amount between 0.15 and 0.95, so
        // the bar is never quite empty or full.
        var fill = bar.Element("Fill").Fill().AddImage(GalleryStyle.Positive, 11f);
        fill.Fill = FillMethod.Horizontal;

        var timer = column.Element("Timer").Anchor(Anchors.Top).At(0f, -458f).Sized(104f, 104f);
        timer.AddImage(GalleryStyle.PanelEdge).Sprite = Sprite.Circle;
        var arc = timer.Element("Arc").Fill().AddImage(GalleryStyle.Warm);
        arc.Sprite = Sprite.Circle;
        arc.Outline = 12f;
        arc.Fill = FillMethod.Radial;
        // Can start empty: GalleryMotion remembers -1 as the last percentage shown, so its first
        // update differs from it and writes the text.
        var value = timer.Element("Value").Fill().AddLabel("", 24f, GalleryStyle.Text, bold: true);

        // All three references are needed for the full effect: without the arc, GalleryMotion
        // returns before it reaches the label.
        var motion = column.GameObject.AddComponent<GalleryMotion>();
        motion.bar = fill;
        motion.arc = arc;
        motion.value = value;
    }
}
