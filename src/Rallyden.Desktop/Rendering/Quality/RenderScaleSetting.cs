using System.Globalization;

namespace Rallyden.Desktop.Rendering.Quality;

/// <summary>The 3D scene's resolution as a fraction of the window's: fixed, or following the frame budget.</summary>
public readonly record struct RenderScaleSetting(bool Dynamic, float Fixed)
{
    /// <summary>Below this the players and the ball blur into the court.</summary>
    public const float Floor = 0.5f;

    public static RenderScaleSetting Auto => new(true, 1f);
    public static RenderScaleSetting Full => new(false, 1f);
    public static RenderScaleSetting Of(float scale) => new(false, scale);

    /// <summary>"auto" or a fraction from <see cref="Floor"/> to 1; null with the reason otherwise.</summary>
    public static RenderScaleSetting? Parse(string text, out string? error)
    {
        error = null;
        if (text.Equals("auto", StringComparison.OrdinalIgnoreCase)) return Auto;
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            error = $"Option --render-scale needs 'auto' or a fraction such as 0.75, not '{text}'.";
            return null;
        }
        if (value < Floor || value > 1f)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"Option --render-scale must be from {Floor} to 1, not {text}.");
            return null;
        }
        return Of(value);
    }

    public override string ToString() =>
        Dynamic ? "auto" : Fixed.ToString("0.##", CultureInfo.InvariantCulture);
}
