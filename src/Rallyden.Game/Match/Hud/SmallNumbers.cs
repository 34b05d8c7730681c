using System.Globalization;

namespace Rallyden.Game.Match.Hud;

/// <summary>Counts as text, made once, so the match's labels change without allocating.</summary>
public static class SmallNumbers
{
    private static readonly string[] Texts = Enumerable.Range(0, 100).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int n) => n >= 0 && n < Texts.Length ? Texts[n] : n.ToString(CultureInfo.InvariantCulture);
}
