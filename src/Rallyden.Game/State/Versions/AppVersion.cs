using System.Globalization;

namespace Rallyden.Game.State.Versions;

/// <summary>
/// A version text ("1.0.5") compared component by component, missing components counting as 0, so 1.0.10 is
/// above 1.0.9 and 1.1 above 1.0.15 (joining the digits would order those wrongly).
/// </summary>
public readonly record struct AppVersion(int Major, int Minor, int Patch) : IComparable<AppVersion>
{
    /// <summary>The version no store ever had: an empty "LastVersion".</summary>
    public static readonly AppVersion None = new(0, 0, 0);

    /// <summary>The last version whose stores keep the old racket slot layout.</summary>
    public static readonly AppVersion LastOldRacketLayout = new(1, 0, 5);

    /// <summary>Reads "1", "1.0" or "1.0.5"; false for anything else (letters, negatives, four components).</summary>
    public static bool TryParse(string? text, out AppVersion version)
    {
        version = None;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().Split('.');
        if (parts.Length > 3) return false;
        Span<int> numbers = stackalloc int[3];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return false;
        version = new AppVersion(numbers[0], numbers[1], numbers[2]);
        return true;
    }

    public int CompareTo(AppVersion other)
    {
        var c = Major.CompareTo(other.Major);
        if (c != 0) return c;
        c = Minor.CompareTo(other.Minor);
        return c != 0 ? c : Patch.CompareTo(other.Patch);
    }

    public static bool operator >(AppVersion a, AppVersion b) => a.CompareTo(b) > 0;
    public static bool operator <(AppVersion a, AppVersion b) => a.CompareTo(b) < 0;
    public static bool operator >=(AppVersion a, AppVersion b) => a.CompareTo(b) >= 0;
    public static bool operator <=(AppVersion a, AppVersion b) => a.CompareTo(b) <= 0;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Major}.{Minor}.{Patch}");
}
