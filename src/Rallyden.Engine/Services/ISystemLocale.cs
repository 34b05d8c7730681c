namespace Rallyden.Engine.Services;

/// <summary>
/// The desktop's language setting as the platform spells it: a POSIX locale such as "de_DE.UTF-8" or a culture
/// name such as "de-DE"; null when the platform gives none. The host supplies it; tests set it.
/// </summary>
public interface ISystemLocale
{
    string? Name { get; }
}

/// <summary>A locale fixed up front (headless runs, tests).</summary>
public sealed class FixedLocale(string? name) : ISystemLocale
{
    /// <summary>No locale at all: the game reads it as an unrecognised language.</summary>
    public static readonly FixedLocale None = new(null);

    public string? Name { get; } = name;
}

/// <summary>The POSIX rule for the language of messages: LC_ALL wins over LC_MESSAGES, which wins over LANG.</summary>
public static class PosixLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The first of the three variables that is set and not empty, read through <paramref name="read"/>.</summary>
    public static string? FromVariables(Func<string, string?> read)
    {
        foreach (var name in Variables)
        {
            var value = read(name);
            if (!string.IsNullOrWhiteSpace(value)) return value.Trim();
        }
        return null;
    }
}
