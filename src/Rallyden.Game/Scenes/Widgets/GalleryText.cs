using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>The third column: the language picker, a rich-text paragraph, and an opacity group to fade and lock.</summary>
internal static class GalleryText
{
    /// <returns>The language picker, where the focus starts.</returns>
    /// <param name="openWidgets">Opens the page of animation widgets.</param>
    public static Button Build(RectTransform column, Action openWidgets)
    {
        GalleryStyle.Heading(column, "Rich text");
        var pickerRect = column.Element("Language").Anchor(Anchors.Top).At(0f, -64f).Sized(340f, 50f);
        var picker = pickerRect.AddButton("", GalleryStyle.PanelEdge, Color.White, 24f, 14f);
        var paragraph = column.Element("Paragraph").Anchor(Anchors.StretchTop).Sized(-40f, 250f).At(0f, -124f)
            .AddLabel("", GalleryStyle.BodySize, GalleryStyle.Text, TextAnchor.UpperLeft);
        paragraph.Overflow = TextOverflow.Ellipsis;
        var stepper = pickerRect.GameObject.AddComponent<LanguageStepper>();
        stepper.caption = pickerRect.GameObject.Find("Label")!.GetComponent<Label>();
        stepper.paragraph = paragraph;

        GalleryAnimations.Build(column.Element("Animations").Anchor(Anchors.StretchBottom).Sized(-40f, 180f).At(0f, 20f), openWidgets);
        return picker;
    }
}
