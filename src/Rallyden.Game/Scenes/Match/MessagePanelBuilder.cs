using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Score;
using Rallyden.Game.UI;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The message panel high over the court, and the deuce banner under it, both in the court's colours.</summary>
public static class MessagePanelBuilder
{
    public const string CanvasName = "MessageHud";
    public const float FadeSeconds = 0.25f;

    public static void Build(World world, GameObject root, GameController gc)
    {
        var court = State.CommonScript.i?.activeCourt ?? 0;
        var colours = ScoreColours.Default;
        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 8);
        var group = canvas.AddGroup();
        group.Interactable = false;
        group.BlocksPointer = false;

        // Over the far stands, clear of the far player and the score table.
        var bg = canvas.Element("messageBg").Anchor(Anchors.Top).At(0f, -24f).Sized(440f, 72f);
        bg.AddImage(ScoreColours.For(colours.colMessageBg, court) with { A = 0.9f }, 16f);
        var label = bg.Element("messageTxt").Fill(16f, 4f, 16f, 4f).AddLabel("", 40f, ScoreColours.For(colours.colMessageTxt, court), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 16f;
        label.Wrap = false;
        // The hide leaves the panel active: the queue switches it off itself once the hide is over.
        gc.messageBg = bg.GameObject.AddComponent(new AnimatedUI { fadeIn = true, fadeOut = true, duration = FadeSeconds });
        gc.messageTxt = label.GameObject.AddComponent(new AnimatedUI { fadeIn = true, fadeOut = true, duration = FadeSeconds });
        gc.messageLabel = label;
        var messageLayout = KeepClear(canvas.GameObject, bg, 440f, 320f);
        bg.GameObject.SetActive(false);

        var banner = canvas.Element("scoreMessage").Anchor(Anchors.Top).At(0f, -104f).Sized(300f, 50f);
        banner.AddImage(ScoreColours.For(colours.colMessageBg, court), 14f);
        var text = banner.Element("TextMesh").Fill(12f, 2f, 12f, 2f).AddLabel("", 34f, ScoreColours.For(colours.colMessageTxt, court), bold: true);
        text.AutoSize = true;
        text.MinFontSize = 14f;
        text.Wrap = false;
        banner.GameObject.AddComponent(new Game.Match.Hud.ScoreBannerView { banner = gc.scoreMessage, label = text });
        KeepClear(canvas.GameObject, banner, 300f, 220f).above = messageLayout;
    }

    /// <summary>A narrow window would put the band over the score table or under the pause button: it moves aside and narrows instead.</summary>
    private static ClearOfCorners KeepClear(GameObject holder, RectTransform band, float width, float minWidth) =>
        holder.AddComponent(new ClearOfCorners
        {
            band = band,
            preferredWidth = width,
            minWidth = minWidth,
            dropBy = ScoreTableBuilder.PanelHeight,
            leftReserve = ScoreTableBuilder.PanelWidth,
            rightReserve = PauseMenuBuilder.PauseButtonReserve,
        });
}
