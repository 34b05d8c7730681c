using Rallyden.Engine.Core;
using Rallyden.Engine.UI;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>
/// Every interface element in action on one screen, so a person can judge the look: buttons, switches, a
/// scrolling list, bars and a radial fill, an opacity group, the focus moved by keys, and rich text in each
/// language. Authored for 1280×720; below 1.4:1 the critical aspect-ratio scaler shrinks the columns.
/// </summary>
public static class WidgetGalleryScene
{
    public const float ColumnWidth = 380f;
    public const float ColumnHeight = 580f;

    public static SceneSession Build(World world, GameOptions options)
    {
        var canvas = world.CreateCanvas("Gallery");
        canvas.Element("Backdrop").Fill().AddImage(GalleryStyle.Backdrop).RaycastTarget = false;
        var content = canvas.Element("Content").Anchor(Anchors.Center).Sized(1280f, 720f);
        content.GameObject.AddComponent<CriticalAspectRatioScaler>();
        content.Element("Title").Anchor(Anchors.Top).At(0f, -22f).Sized(1200f, 56f)
            .AddLabel("<b>Widget gallery</b>   <color=#9FB4D8>Tab, arrows or the pad move the focus · Enter clicks · F11 full screen</color>", 26f);

        GalleryButtons.Build(Column(content, "Buttons", 0));
        GalleryLists.Build(Column(content, "Lists", 1));
        Action? openWidgets = null;
        var stepper = GalleryText.Build(Column(content, "Text", 2), () => openWidgets?.Invoke());
        // Built last, so it lies over the columns.
        openWidgets = GalleryWidgetsPage.Build(content, back: stepper);
        world.Ui.SetFocus(stepper);
        return new SceneSession(SceneNames.Widgets, canvas.GameObject);
    }

    private static RectTransform Column(RectTransform content, string name, int index)
    {
        var x = -ColumnWidth - 30f + index * (ColumnWidth + 30f);
        var column = content.Element(name).Anchor(Anchors.Center).At(x, -32f).Sized(ColumnWidth, ColumnHeight);
        column.AddImage(GalleryStyle.Panel, GalleryStyle.Radius).RaycastTarget = false;
        return column;
    }
}
