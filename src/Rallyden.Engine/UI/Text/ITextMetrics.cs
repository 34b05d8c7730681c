namespace Rallyden.Engine.UI.Text;

/// <summary>
/// How wide characters are and how tall lines are, in units of the font size (the height from the font's
/// ascender to its descender). The host answers from its font; headless runs use <see cref="FixedTextMetrics"/>.
/// </summary>
public interface ITextMetrics
{
    /// <summary>Horizontal advance of a character at font size 1.</summary>
    float Advance(int codepoint, FontWeight weight);
    /// <summary>Distance between baselines at font size 1.</summary>
    float LineHeight { get; }
    /// <summary>From the top of a line to its baseline at font size 1.</summary>
    float Ascent { get; }
}

/// <summary>Every character half the font size wide (bold a little wider, spaces narrower): layout without a font.</summary>
public sealed class FixedTextMetrics : ITextMetrics
{
    public static readonly FixedTextMetrics Instance = new();

    public float Advance(int codepoint, FontWeight weight) =>
        codepoint == ' ' ? 0.25f : weight >= FontWeight.Bold ? 0.55f : 0.5f;

    public float LineHeight => 1.2f;
    public float Ascent => 0.8f;
}
