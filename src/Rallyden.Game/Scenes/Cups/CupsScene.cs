using System.Globalization;
using Rallyden.Engine.Core;
using Rallyden.Engine.UI;
using Rallyden.Game.Career;
using Rallyden.Game.Career.Cards;
using Rallyden.Game.State;
using Rallyden.Game.Text;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Scenes.Cups;

/// <summary>
/// The sixteen cup cards of the stored profile in their tiers, in the stored language, so a person can judge
/// them: Tab, the arrows or a pad move the focus, Enter or a click enters an unlocked cup (with its fee), and
/// a second one plays its due round; the match comes back to the cards. With autoplay the bot enters the first
/// cup and plays it to its end.
/// </summary>
public static class CupsScene
{
    public const string RootName = "Cups";
    private const float Top = -84f;

    public static SceneSession Build(World world, GameOptions options)
    {
        // The cards are the menu tree; the match is the flow's own, its result handed to the career.
        Flow.SceneTemplates.Register(world, options);
        world.Resources.Register(CommonScript.MenuTemplateName, (w, _) => BuildCards(w));
        var common = world.FindComponent<CommonScript>() ?? Flow.MenuScene.CreateGameState(world);
        if (options.Autoplay) world.CreateObject("AutoplayResults").AddComponent<AutoplayResultLeaver>();
        var autoplay = options.Autoplay ? world.CreateObject("CupsAutoplay").AddComponent<CupsAutoplay>() : null;
        return new SceneSession(SceneNames.Cups, common.GameObject)
        {
            Summary = () => Summary(common),
            Finished = autoplay is null ? null : () => autoplay.Done,
        };
    }

    /// <summary>The cards' screen: the "MenuController" tree of this scene.</summary>
    public static Engine.Scene.GameObject BuildCards(World world)
    {
        var canvas = world.CreateCanvas(RootName);
        canvas.Element("Backdrop").Fill().AddImage(CupsStyle.Backdrop).RaycastTarget = false;
        var content = canvas.Element("Content").Anchor(Anchors.Center).Sized(1280f, 720f);
        content.GameObject.AddComponent<CriticalAspectRatioScaler>();

        var title = content.Element("Title").Anchor(Anchors.TopLeft).At(94f, -20f).Sized(700f, 52f)
            .AddLabel("", 36f, CupsStyle.Text, Engine.UI.Text.TextAnchor.MiddleLeft, bold: true);
        var localized = title.GameObject.AddComponent<SetLocalizedText>();
        localized.StringID = "CAREER";
        localized.caseType = CASE_TYPE.UPPER;

        var screen = canvas.GameObject.AddComponent<CupsScreen>();
        screen.money = content.Element("Money").Anchor(Anchors.TopRight).At(-94f, -20f).Sized(360f, 52f)
            .AddLabel("", 30f, CupsStyle.Gold, Engine.UI.Text.TextAnchor.MiddleRight);
        screen.status = content.Element("Status").Anchor(Anchors.Bottom).At(0f, 12f).Sized(1092f, 34f)
            .AddLabel("", 22f, CupsStyle.Text);
        screen.status.AutoSize = true;
        screen.status.MinFontSize = 14f;
        screen.status.Wrap = false;
        screen.cards = content.GameObject.AddComponent<CupCardsScreen>();

        var grid = content.Element("Tiers").Anchor(Anchors.Top).At(0f, Top).Sized(GridWidth, 4 * CupsStyle.CardHeight + 3 * CupsStyle.RowGap);
        for (var tier = 0; tier <= CupTable.SlamTier; tier++) BuildTier(grid, tier, screen);
        screen.dialog = MoneyDialog.Build(canvas);
        return canvas.GameObject;
    }

    private static float GridWidth => CupsStyle.TierColumn + 4 * CupsStyle.CardWidth + 3 * CupsStyle.CardGap;

    private static void BuildTier(RectTransform grid, int tier, CupsScreen screen)
    {
        var y = -tier * (CupsStyle.CardHeight + CupsStyle.RowGap);
        var row = grid.Element("Tier" + tier).Anchor(Anchors.StretchTop).Sized(0f, CupsStyle.CardHeight).At(0f, y);
        var slam = tier == CupTable.SlamTier;
        var heading = row.Element("Heading").Anchor(Anchors.Left).WithPivot(0f, 0.5f).At(0f, slam ? 0f : 22f).Sized(CupsStyle.TierColumn - 16f, 50f);
        var label = heading.AddLabel("", 18f, CupsStyle.Muted, Engine.UI.Text.TextAnchor.MiddleLeft);
        label.AutoSize = true;
        label.MinFontSize = 12f;
        var text = heading.GameObject.AddComponent<SetLocalizedText>();
        text.StringID = slam ? "GRAND_SLAM" : "LOCAL_CUP";
        text.caseType = CASE_TYPE.UPPER;
        text.LocalizeText();
        if (!slam)
            row.Element("Number").Anchor(Anchors.Left).WithPivot(0f, 0.5f).At(0f, -18f).Sized(CupsStyle.TierColumn - 16f, 48f)
                .AddLabel((tier + 1).ToString(CultureInfo.InvariantCulture), 40f, CupsStyle.Text, Engine.UI.Text.TextAnchor.MiddleLeft, bold: true);

        for (var k = 0; k < CupTable.CupsPerTier; k++)
        {
            var id = tier * CupTable.CupsPerTier + k;
            var card = CupCardBuilder.Build(row, id, screen.cards);
            card.GameObject.GetComponent<RectTransform>()!.At(CupsStyle.TierColumn + k * (CupsStyle.CardWidth + CupsStyle.CardGap), 0f);
        }
        if (slam) return;

        // A locked tier is covered by one shade with its padlock and what opens it.
        var shade = row.Element("Lock").Anchor(Anchors.StretchTop).Sized(-CupsStyle.TierColumn, CupsStyle.CardHeight).At(CupsStyle.TierColumn * 0.5f, 0f);
        shade.AddImage(CupsStyle.LockShade, CupsStyle.Radius).RaycastTarget = false;
        shade.Element("Padlock").Anchor(Anchors.Center).At(0f, 22f).Sized(44f, 44f).AddImage(CupsStyle.Text).Sprite = CupIcons.Lock;
        var lockText = shade.Element("Text").Anchor(Anchors.Center).At(0f, -24f).Sized(700f, 34f).AddLabel("", 24f, CupsStyle.Text, bold: true);
        lockText.AutoSize = true;
        lockText.MinFontSize = 14f;
        screen.tierLocks.Add((shade.GameObject, lockText));
    }

    private static string Summary(CommonScript state)
    {
        var open = state.cupData.Count(c => !c.Locked);
        return string.Create(CultureInfo.InvariantCulture, $"cups: {open} of 16 open, cup in progress {state.activeCup}, money {state.playerMoney}");
    }
}
