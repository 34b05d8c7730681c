/*
 * Creates the element tree of a cup card and hands its pieces to a ScriptCup component on the
 * card's root. Texts start empty and colours start from the first palette entry, so the card has
 * no cup data of its own yet beyond its id. Build works from the background through the texts,
 * corner icon and badge to the lock shade, then adds the finished card to the screen's list. The
 * Text helper lays out the four text lines.
 */
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.Career.Cards;
using Rallyden.Game.UI;

namespace Rallyden.Game.Scenes.Cups;

/// <summary>Builds one cup card: background and light shaft, texts, corner icon, perfect-run badge, gold frame, slam lock.</summary>
internal static class CupCardBuilder
{
    public static ScriptCup Build(RectTransform parent, int id, CupCardsScreen screen)
    {
        var card = parent.Element("Cup" + id).Anchor(Anchors.TopLeft).Sized(CupsStyle.CardWidth, CupsStyle.CardHeight);
        var bg = card.Element("bg").Fill();
        var background = bg.AddImage(CupsStyle.CardColors[0], CupsStyle.Radius);
        var button = card.GameObject.AddComponent<Button>();
        // The button uses the background as its graphic; images laid over it, such as the shaft
        // and frame, opt out of raycasts so they do not take the press.
        button.TargetGraphic = background;
        // The light behind the money lines.
        var shaft = bg.Element("LightShaft").Anchor(Anchors.StretchBottom).Sized(-12f, 52f).At(0f, 6f).AddImage(CupsStyle.Gold.WithAlpha(0.3f), 10f);
        shaft.RaycastTarget = false;
        var gold = bg.Element("goldFrame").Fill();
        var frame = gold.AddImage(CupsStyle.Gold, CupsStyle.Radius);
        frame.Outline = 4f;
        frame.RaycastTarget = false;
        // Starts hidden, as does the finished badge below; ScriptCup receives both objects so they
        // can be switched on later.
        gold.GameObject.SetActive(false);

        var c = card.GameObject.AddComponent<ScriptCup>();
        c.id = id;
        c.screen = screen;
        c.background = background;
        c.lightShaft = shaft;
        // The whole palettes are passed on, not just the entry used above. Despite its name,
        // buttonSprites receives the card colours.
        c.textColor = CupsStyle.TextColors;
        c.cornerColor = CupsStyle.CornerColors;
        c.buttonSprites = CupsStyle.CardColors;
        c.goldFrame = gold.GameObject;
        // The right margin of 58 clears the corner disc, which takes 8 + 44 = 52. The bottom lines
        // have no disc beside them and need only 12.
        c.txtTitle = Text(card, "Title", 20f, -10f, 30f, top: true, right: 58f);
        c.txtSurface = Text(card, "Surface", 15f, -40f, 20f, top: true, right: 58f);
        c.txtEntry = Text(card, "Entry", 15f, 32f, 22f, top: false, right: 12f);
        c.txtPrize = Text(card, "Prize", 15f, 8f, 22f, top: false, right: 12f);

        var corner = card.Element("Corner").Anchor(Anchors.TopRight).At(-8f, -8f).Sized(44f, 44f);
        c.corner = corner.AddImage(CupsStyle.CornerColors[0], 22f);
        c.corner.RaycastTarget = false;
        var icon = corner.Element("Icon").Anchor(Anchors.Center).Sized(30f, 30f);
        c.cornerIcon = icon.AddImage(CupsStyle.BadgeText);
        c.cornerIcon.Sprite = CupIcons.Ball;
        c.cornerIcon.RaycastTarget = false;
        // Icon, padlock and card root each get their own UIAnimation, so their scales can be
        // animated separately.
        c.iconAnimation = icon.GameObject.AddComponent<UIAnimation>();
        c.iconAnimation.scale = CupCardAnimations.ExchangeIconScale();

        var badge = card.Element("cupIconFinished").Anchor(Anchors.BottomRight).At(-10f, 58f).Sized(100f, 22f);
        badge.AddImage(CupsStyle.Gold, 11f).RaycastTarget = false;
        c.txtBadge = badge.Element("Text").Fill(6f, 0f, 6f, 0f).AddLabel("", 12f, CupsStyle.BadgeText, bold: true);
        c.txtBadge.AutoSize = true;
        c.txtBadge.MinFontSize = 9f;
        c.txtBadge.Wrap = false;
        c.cupIconFinished = badge.GameObject;
        badge.GameObject.SetActive(false);

        var shade = card.Element("SlamLock").Fill();
        shade.AddImage(CupsStyle.SlamLockShade, CupsStyle.Radius).RaycastTarget = false;
        shade.AddGroup();
        var padlock = shade.Element("Lock").Anchor(Anchors.Top).At(0f, -10f).Sized(36f, 36f);
        padlock.AddImage(CupsStyle.Text).Sprite = CupIcons.Lock;
        c.lockAnimation = padlock.GameObject.AddComponent<UIAnimation>();
        c.lockAnimation.scale = CupCardAnimations.LockLiftScale();
        // The inset of 50 keeps the text below the padlock, which reaches 10 + 36 = 46 down from
        // the top.
        c.txtLock = shade.Element("Text").Fill(10f, 6f, 10f, 50f).AddLabel("", 15f, CupsStyle.Text);
        c.txtLock.Wrap = true;
        c.txtLock.AutoSize = true;
        c.txtLock.MinFontSize = 10f;
        // Unlike the gold frame and the badge, the shade is left active here.
        c.slamLock = shade.GameObject;

        c.cardAnimation = card.GameObject.AddComponent<UIAnimation>();
        c.cardAnimation.scale = CupCardAnimations.CompletedScale();
        // Cards join the list in the order they are built, and each call adds another, even for a
        // repeated id.
        screen.cards.Add(c);
        return c;
    }

    /// <summary>
    /// Offsets are negative downward from the top edge and positive upward from the bottom one.
    /// With right at 58 the width shrinks by 72 and the centre moves 22 left, leaving margins of 14
    /// and 58.
    /// </summary>
    private static Label Text(RectTransform card, string name, float size, float y, float height, bool top, float right)
    {
        // Stretched across the card less 14 on the left and the corner's room on the right.
        var rect = card.Element(name).Anchor(top ? Anchors.StretchTop : Anchors.StretchBottom).Sized(-(14f + right), height).At((14f - right) * 0.5f, y);
        var label = rect.AddLabel("", size, CupsStyle.Text, TextAnchor.MiddleLeft);
        label.AutoSize = true;
        // Keeps the minimum from exceeding the starting size: 20 may shrink to 11, while a size of
        // 9 would stay at 9.
        label.MinFontSize = MathF.Min(11f, size);
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
