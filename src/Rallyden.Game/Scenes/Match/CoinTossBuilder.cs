/*
 * Builds the coin toss panel and, on a canvas of its own, the full-screen black cover. The prompt,
 * coin and two buttons are handed to a CoinToss component, which is returned to the caller, while
 * a ForegroundCover component gets the cover's image. Both components hold the GameController, so
 * the toss and the fade work from the match's state.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.Match.Toss;
using Rallyden.Game.Text;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The coin toss panel (prompt, drawn coin, heads and tails) and the black cover the match fades through.</summary>
public static class CoinTossBuilder
{
    public const string CanvasName = "TossHud";
    private static readonly Color Card = new(0.07f, 0.1f, 0.17f, 0.92f);
    private static readonly Color Heads = new(0.85f, 0.62f, 0.12f);
    private static readonly Color Tails = new(0.45f, 0.5f, 0.58f);

    public static CoinToss Build(World world, GameObject root, GameController gc)
    {
        var texts = LocalizationManager.For(world);
        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 25);
        var panel = canvas.Element("coinToss").Anchor(Anchors.Center).Sized(620f, 420f);
        panel.AddImage(Card, 22f);
        var prompt = panel.Element("txt1").Anchor(Anchors.Top).At(0f, -24f).Sized(580f, 60f).AddLabel("", 38f, Color.White, bold: true);
        prompt.AutoSize = true;
        prompt.MinFontSize = 16f;
        prompt.Wrap = false;
        var coin = panel.Element("coin").Anchor(Anchors.Center).At(0f, 20f).Sized(150f, 150f);
        // A radius of 75 on a 150 square draws a round coin. CoinToss gets the image as its face,
        // besides the transform.
        var face = coin.AddImage(Heads, 75f);
        // Centres at -140 and 140 with a width of 240 put the buttons at -260 to -20 and 20 to
        // 260, inside the 620 panel with a gap of 40.
        var heads = panel.Element("btn1").Anchor(Anchors.Bottom).At(-140f, 30f).Sized(240f, 70f).AddButton(texts.GetText("HEADS"), Heads, Color.White, 30f);
        var tails = panel.Element("btn2").Anchor(Anchors.Bottom).At(140f, 30f).Sized(240f, 70f).AddButton(texts.GetText("TAILS"), Tails, Color.White, 30f);
        // The spin sound is read from the controller here, so it must be set before Build runs.
        var toss = panel.GameObject.AddComponent(new CoinToss { gc = gc, coin = coin.Transform, txt1 = prompt, btn1 = heads, btn2 = tails, face = face, sndCoinSpin = gc.sndCoinSpin });
        // Bind comes after the initializer, when the buttons and texts it may need are assigned.
        toss.Bind();

        // Sort order 90 puts the cover above the toss panel at 25 and the boost controls at 12,
        // but below the loading cover at 1000. Its alpha starts at 0, so the match is visible
        // until a fade raises it.
        var cover = world.CreateCanvas("ForegroundHud", root, sortOrder: 90).Element("foreground").Fill();
        var black = cover.AddImage(new Color(0f, 0f, 0f, 0f));
        cover.GameObject.AddComponent(new ForegroundCover { gc = gc, image = black });
        return toss;
    }
}
