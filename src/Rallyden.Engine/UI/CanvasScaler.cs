using System.Numerics;

namespace Rallyden.Engine.UI;

/// <summary>
/// Fits a screen authored for a reference resolution to the window: the scale blends, in log space, between
/// matching the width (0) and matching the height (1), then the player's interface scale multiplies it.
/// </summary>
public readonly record struct CanvasScaler(Vector2 ReferenceResolution, float MatchWidthOrHeight)
{
    public const float MinUiScale = 0.9f;
    public const float MaxUiScale = 1.5f;

    /// <summary>1280×720, matching the height: a wider window shows more to the sides, a narrower one less.</summary>
    public static readonly CanvasScaler Default = new(new Vector2(1280f, 720f), 1f);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor(int screenWidth, int screenHeight, float uiScale)
    {
        var w = MathF.Max(1f, screenWidth) / ReferenceResolution.X;
        var h = MathF.Max(1f, screenHeight) / ReferenceResolution.Y;
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var log = MathF.Log2(w) * (1f - match) + MathF.Log2(h) * match;
        return MathF.Pow(2f, log) * ClampUiScale(uiScale);
    }

    /// <summary>The player's setting, 90 % to 150 %; anything else (a hand-edited store) falls back into range.</summary>
    public static float ClampUiScale(float uiScale) =>
        float.IsFinite(uiScale) ? Math.Clamp(uiScale, MinUiScale, MaxUiScale) : 1f;
}
