using System.Globalization;

namespace Rallyden.Game.State;

/// <summary>The language index a device language gives on a first start: the six translated languages, else English.</summary>
public static class DeviceLanguage
{
    public static int Index(string platformName) => platformName switch
    {
        "German" => 1,
        "Spanish" => 2,
        "French" => 3,
        "Italian" => 4,
        "Portuguese" => 5,
        "Russian" => 6,
        _ => 0,
    };

    /// <summary>The desktop's interface language as an English language name ("German").</summary>
    public static string PlatformName()
    {
        var culture = CultureInfo.CurrentUICulture;
        while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture && culture.Parent != culture) culture = culture.Parent;
        return culture.EnglishName;
    }
}
