/*
 * Runs the real program headless for five frames on an empty profile, then reads the language it
 * stored in preferences.json. Each case uses its own temporary profile, since an existing one
 * would not be a first start.
 */
using System.Text.Json;
using Rallyden.Desktop.Tests.Support;

namespace Rallyden.Desktop.Tests;

/// <summary>The built program runs without culture data on Linux; a first start must still take the desktop's language.</summary>
public sealed class FirstStartLanguageTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", 1)]
    [InlineData("ru_RU.UTF-8", 6)]
    [InlineData("pt_BR", 5)]
    [InlineData("ja_JP.UTF-8", 0)]
    [InlineData("C.UTF-8", 0)]
    public void A_first_start_stores_the_language_of_the_desktop_locale(string locale, int language)
    {
        // On other systems the cases pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var profile = Directory.CreateTempSubdirectory("rallyden-language-");
        try
        {
            // LC_ALL and LC_MESSAGES take precedence over LANG, so the machine's own values are
            // blanked to let the case's locale decide.
            var result = ProgramRunner.Run(["--headless", "--frames", "5", "--profile", profile.FullName],
                new Dictionary<string, string> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "", ["LANG"] = locale });

            Assert.True(result.ExitCode == 0, result.ToString());
            using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(profile.FullName, "preferences.json")));
            var entries = store.RootElement.GetProperty("entries");
            Assert.Equal(1, entries.GetProperty("localized").GetProperty("v").GetInt32());
            // Japanese and the plain C locale both expect 0.
            Assert.Equal(language, entries.GetProperty("language").GetProperty("v").GetInt32());
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }
}
