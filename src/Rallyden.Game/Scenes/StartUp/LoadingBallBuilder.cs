using Rallyden.Engine.UI;
using Rallyden.Game.Text.StartUp;

namespace Rallyden.Game.Scenes.StartUp;

/// <summary>The bouncing ball over its line with the "LOADING" label under it, centred in a screen: both loading screens show it.</summary>
internal static class LoadingBallBuilder
{
    public static (LoadingBall Ball, Label Text) Build(RectTransform parent)
    {
        // A soft pool of light behind the ball, so the screen has depth rather than a flat fill.
        var glow = parent.Element("Glow").Anchor(Anchors.Center).At(0f, LoadingStyle.LineY + 40f).Sized(LoadingStyle.GlowSize, LoadingStyle.GlowSize)
            .AddImage(LoadingStyle.Glow);
        glow.Sprite = LoadingGlow.Paint();
        glow.RaycastTarget = false;
        var stage = parent.Element("Stage").Anchor(Anchors.Center).At(0f, LoadingStyle.LineY).Sized(LoadingStyle.TextWidth, 1f);
        stage.Element("Line").Anchor(Anchors.Center).Sized(LoadingStyle.LineWidth, 4f).AddImage(LoadingStyle.Line, 2f).RaycastTarget = false;
        var shadow = stage.Element("Shadow").Anchor(Anchors.Center).At(0f, 2f).Sized(LoadingStyle.BallSize * 1.1f, 12f);
        shadow.AddImage(LoadingStyle.Shadow, 6f).RaycastTarget = false;

        var ball = stage.Element("Ball").Anchor(Anchors.Center).WithPivot(0.5f, 0f).Sized(LoadingStyle.BallSize, LoadingStyle.BallSize);
        ball.AddImage(LoadingStyle.BallShade, LoadingStyle.BallSize * 0.5f).RaycastTarget = false;
        // A lighter face and a shine towards the light, so the flat disc reads as a ball.
        ball.Element("Face").Anchor(Anchors.TopLeft).WithPivot(0f, 1f).At(2f, -2f).Sized(LoadingStyle.BallSize - 8f, LoadingStyle.BallSize - 8f)
            .AddImage(LoadingStyle.Ball, (LoadingStyle.BallSize - 8f) * 0.5f).RaycastTarget = false;
        ball.Element("Shine").Anchor(Anchors.TopLeft).WithPivot(0f, 1f).At(11f, -9f).Sized(14f, 14f)
            .AddImage(LoadingStyle.BallShine, 7f).RaycastTarget = false;

        var text = stage.Element("Text").Anchor(Anchors.Center).At(0f, -52f).Sized(LoadingStyle.TextWidth, 50f)
            .AddLabel("", LoadingStyle.TextSize, LoadingStyle.Text, bold: true);
        text.AutoSize = true;
        text.MinFontSize = 18f;
        text.Wrap = false;
        text.RaycastTarget = false;

        var animator = stage.GameObject.AddComponent(new LoadingBall { ball = ball, shadow = shadow, height = LoadingStyle.Bounce });
        return (animator, text);
    }
}
