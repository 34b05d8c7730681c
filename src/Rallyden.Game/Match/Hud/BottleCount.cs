using System.Globalization;

namespace Rallyden.Game.Match.Hud;

/// <summary>The bottle icon with a count, made once per count so the boost button changes without allocating.</summary>
public static class BottleCount
{
    public const string Icon = "<sprite=1>";
    private static readonly string[] Texts = Enumerable.Range(0, 100).Select(n => Icon + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int n) => n >= 0 && n < Texts.Length ? Texts[n] : Icon + n.ToString(CultureInfo.InvariantCulture);
}
