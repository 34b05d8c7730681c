using System.Numerics;
using Rallyden.Engine.Curves;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.UI;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>Cells of the widgets page that move or change their look: greyscale, a popping counter, a fill, motion.</summary>
internal static class GalleryMotionCells
{
    private static readonly Color Gold = Color.FromHex("#F2C94C");
    private static readonly Color Grey = Color.FromHex("#6B7280");
    private const float FanSpacing = 24f;

    /// <summary>A cup card that greys out as a whole when locked: its frame by colour, its coin by sprite.</summary>
    public static void Greyscale(RectTransform cell)
    {
        GalleryWidgetsPage.Title(cell, "Greyscale");
        var card = cell.Element("Card").Anchor(Anchors.Top).At(0f, -54f).Sized(170f, 130f);
        var frame = card.AddImage(Gold, 14f);
        frame.RaycastTarget = false;
        var coin = card.Element("Coin").Anchor(Anchors.Center).At(0f, 12f).Sized(60f, 60f).AddImage(Color.White);
        coin.Sprite = Sprite.Money;
        card.Element("Name").Anchor(Anchors.StretchBottom).Sized(0f, 34f).At(0f, 4f).AddLabel("<b>Cup</b>", 20f, GalleryStyle.Backdrop);

        var group = card.GameObject.AddComponent<GreyscaleGroup>();
        var byColour = frame.GameObject.AddComponent<GreyscaleElement>();
        byColour.type = GreyscaleType.Color;
        byColour.color = Grey;
        var bySprite = coin.GameObject.AddComponent<GreyscaleElement>();
        bySprite.type = GreyscaleType.Sprite;
        bySprite.sprite = Sprite.Circle;
        group.elements.AddRange([byColour, bySprite]);

        var lockButton = GalleryWidgetsPage.SmallButton(cell, "Lock", "", 0f, 16f, 160f, GalleryStyle.PanelEdge);
        var toggle = lockButton.GameObject.AddComponent<ButtonToggle>();
        // The click flips the toggle first and then greys the card by its new state.
        toggle.addEventAutomatically = false;
        toggle.changeText = true;
        toggle.isLocalized = false;
        toggle.text0 = "Unlock";
        toggle.text1 = "Lock";
        toggle.SetStatus(true);
        lockButton.Clicked += _ =>
        {
            toggle.Toggle();
            group.SetGreyscale(!toggle.status);
        };
    }

    /// <summary>A money counter: each win pops a gain text, and the total counts on when the pop is over.</summary>
    public static void PopText(RectTransform cell)
    {
        GalleryWidgetsPage.Title(cell, "Pop text");
        var total = cell.Element("Total").Anchor(Anchors.Top).At(0f, -70f).Sized(240f, 50f)
            .AddLabel("<sprite=0> 0", 32f, Color.White, bold: true);
        var gainRect = cell.Element("Gain").Anchor(Anchors.Top).At(0f, -130f).Sized(160f, 50f);
        gainRect.AddLabel("", 30f, Gold, bold: true);
        var pop = gainRect.GameObject.AddComponent<UIAnimation>();
        pop.scale = new Curve((0f, 0.6f), (0.12f, 1.35f), (0.3f, 1f), (0.7f, 1f));
        pop.events.Add(new UIAnimationEvent(0.7f, AnimatedText.CompletedEvent));
        var gain = gainRect.GameObject.AddComponent<AnimatedText>();

        var money = 0;
        GalleryWidgetsPage.SmallButton(cell, "Win", "Win 250", 0f, 16f, 160f, GalleryStyle.Positive).Clicked += _ =>
        {
            if (gain.Playing()) return;
            gain.Animate("+250", () =>
            {
                money += 250;
                total.Text = $"<sprite=0> {money}";
                gain.label!.Text = "";
            });
        };
    }

    /// <summary>A radial timer refilled with an eased fill after a short wait.</summary>
    public static void Fill(RectTransform cell)
    {
        GalleryWidgetsPage.Title(cell, "Fill");
        var ring = cell.Element("Ring").Anchor(Anchors.Top).At(0f, -52f).Sized(130f, 130f);
        ring.AddImage(GalleryStyle.PanelEdge).Sprite = Sprite.Circle;
        var arc = ring.Element("Arc").Fill().AddImage(GalleryStyle.Accent);
        arc.Sprite = Sprite.Circle;
        arc.Outline = 14f;
        arc.Fill = FillMethod.Radial;
        arc.FillAmount = 0.35f;
        var fill = arc.GameObject.AddComponent<AnimatedImage>();

        GalleryWidgetsPage.SmallButton(cell, "Refill", "Refill", 0f, 16f, 160f).Clicked += _ =>
            fill.StartRoutine(fill.Fill(0f, 1f, 1.2f, 0.2f));
    }

    /// <summary>A spinner, a pulsing badge and a fan of cards.</summary>
    public static void Motion(RectTransform cell)
    {
        GalleryWidgetsPage.Title(cell, "Motion");
        var spinner = cell.Element("Spinner").Anchor(Anchors.TopLeft).WithPivot(0.5f, 0.5f).At(70f, -100f).Sized(56f, 56f);
        spinner.AddImage(GalleryStyle.Accent, 10f);
        spinner.GameObject.AddComponent<Rotate>().rotateSpeed = new Vector3(0f, 0f, -120f);

        var badge = cell.Element("New").Anchor(Anchors.TopRight).WithPivot(0.5f, 0.5f).At(-80f, -100f).Sized(96f, 44f);
        badge.AddImage(GalleryStyle.Warm, 22f);
        badge.Element("Text").Fill().AddLabel("<b>NEW</b>", 22f, Color.White);
        badge.GameObject.AddComponent<PingPongScaler>();

        var fan = cell.Element("Fan").Anchor(Anchors.Bottom).At(0f, 24f).Sized(10f, 10f);
        var colours = new[] { GalleryStyle.Accent, GalleryStyle.Positive, Gold, GalleryStyle.Warm, GalleryStyle.Muted };
        for (var i = 0; i < colours.Length; i++)
        {
            // Each card hangs from the fan's centre, so turning it swings the card out like a hand of cards.
            var arm = fan.Element($"Card{i + 1}").Sized(0f, 0f);
            arm.Element("Face").WithPivot(0.5f, 0f).At(0f, 0f).Sized(44f, 74f).AddImage(colours[i], 6f).RaycastTarget = false;
        }
        // Turned back by half the spread, so the hand opens evenly either side of upright.
        fan.Transform.LocalEulerAngles = new Vector3(0f, 0f, 2f * FanSpacing);
        var layout = fan.GameObject.AddComponent<RadialLayout>();
        layout.spaceInAngles = -FanSpacing;
        layout.Order();
    }
}
