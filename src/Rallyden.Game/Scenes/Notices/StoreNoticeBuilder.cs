using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.Notices;

/// <summary>
/// Builds the banner that tells the player what happened to the save: across the top of the screen, over every
/// other screen, under the game state so that it outlives a change of scene.
/// </summary>
public static class StoreNoticeBuilder
{
    public const int SortOrder = 500;
    private static readonly Color Panel = new(0.08f, 0.09f, 0.12f, 0.92f);
    private static readonly Color Border = Color.FromHex("#F2C14E");

    /// <summary>Shows the banner when the store was recovered, reset or cannot be written; null when all is well.</summary>
    public static StoreNotice? ShowIfNeeded(World world)
    {
        if (StoreNotice.TextKeyFor(world.Preferences.Opening) is not { } key) return null;
        var owner = world.Find("Common");
        var canvas = world.CreateCanvas("StoreNotice", owner, SortOrder);
        var group = canvas.GameObject.AddComponent<OpacityGroup>();
        group.BlocksPointer = false;
        group.Interactable = false;
        group.Alpha = 0f;

        var banner = canvas.Element("Banner").Anchor(Anchors.Top).At(0f, -24f).Sized(820f, 96f);
        banner.AddImage(Border, 18f);
        var inner = banner.Element("Panel").Fill(3f, 3f, 3f, 3f);
        inner.AddImage(Panel, 16f);
        var label = inner.Element("Text").Fill(28f, 10f, 28f, 10f).AddLabel("", 28f, Color.White, TextAnchor.MiddleCenter);
        label.Wrap = true;
        label.AutoSize = true;

        var notice = canvas.GameObject.AddComponent<StoreNotice>();
        notice.group = group;
        notice.label = label;
        notice.textKey = key;
        return notice;
    }
}
