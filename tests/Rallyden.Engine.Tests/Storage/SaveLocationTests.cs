/*
 * Checks how SaveLocation.Resolve chooses the save folder from a profile folder, an environment
 * lookup and a platform. A given profile wins. Otherwise Linux uses XDG_DATA_HOME if it is an
 * absolute path and falls back to a folder under HOME, macOS uses HOME, and Windows uses APPDATA,
 * with Rallyden added at the end. Environment and platform are passed in, so the rules for each
 * system are tested without changing real variables. EnsureFolder then creates the chosen folder
 * on disk.
 */
using Rallyden.Engine.Storage;

namespace Rallyden.Engine.Tests.Storage;

public sealed class SaveLocationTests
{
    /// <summary>
    /// Stands in for the environment. With no match, FirstOrDefault gives a tuple of nulls, so an
    /// unknown name reads as null, just like an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// Expected paths are written out with the separators of the platform in the row, not those of
    /// the machine running the test. The macOS row also sets XDG_DATA_HOME, to show that it is
    /// ignored there.
    /// </summary>
    public static TheoryData<string, SavePlatform, string?, string?, string?, string> Rows => new()
    {
        // what, platform, XDG_DATA_HOME, HOME, APPDATA, expected folder
        { "XDG set", SavePlatform.Linux, "/data/xdg", "/home/ana", null, "/data/xdg/Rallyden" },
        { "XDG with a trailing slash", SavePlatform.Linux, "/data/xdg/", "/home/ana", null, "/data/xdg/Rallyden" },
        { "XDG unset", SavePlatform.Linux, null, "/home/ana", null, "/home/ana/.local/share/Rallyden" },
        { "XDG empty", SavePlatform.Linux, "", "/home/ana", null, "/home/ana/.local/share/Rallyden" },
        { "XDG relative is ignored", SavePlatform.Linux, "data/xdg", "/home/ana", null, "/home/ana/.local/share/Rallyden" },
        { "macOS", SavePlatform.MacOS, "/data/xdg", "/Users/ana", null, "/Users/ana/Library/Application Support/Rallyden" },
        { "Windows", SavePlatform.Windows, null, null, @"C:\Users\ana\AppData\Roaming", @"C:\Users\ana\AppData\Roaming\Rallyden" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_platform_data_folder_is_used_without_a_profile(
        string what, SavePlatform platform, string? xdg, string? home, string? appData, string expected)
    {
        // The ! marks only quiet the compiler: a null stays null and means that the variable is
        // unset.
        var env = Env(("XDG_DATA_HOME", xdg!), ("HOME", home!), ("APPDATA", appData!));

        var location = SaveLocation.Resolve(null, env, platform);

        // Assert.True is used for its message, which names the row that failed.
        Assert.True(expected == location.Folder, $"{what}: got {location.Folder}");
    }

    [Theory]
    [InlineData(SavePlatform.Linux)]
    [InlineData(SavePlatform.Windows)]
    [InlineData(SavePlatform.MacOS)]
    public void A_profile_folder_overrides_the_platform_folder(SavePlatform platform)
    {
        var profile = Path.Combine(Path.GetTempPath(), "some-profile");
        // Each platform has a usable variable here, so the profile has to win over a real
        // alternative.
        var env = Env(("XDG_DATA_HOME", "/data/xdg"), ("HOME", "/home/ana"), ("APPDATA", @"C:\AppData"));

        var location = SaveLocation.Resolve(profile, env, platform);

        // The profile folder is used as given, with no Rallyden folder added below it.
        Assert.Equal(profile, location.Folder);
        Assert.Equal(Path.Combine(profile, "preferences.json"), location.PreferencesPath);
    }

    [Fact]
    public void A_relative_profile_folder_is_made_absolute_from_the_working_folder()
    {
        var location = SaveLocation.Resolve("my-profile", Env(("HOME", "/home/ana")), SavePlatform.Linux);

        // The base is the working folder of the process, so the same relative profile can mean
        // different folders in different runs.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "my-profile"), location.Folder);
    }

    [Fact]
    public void The_store_file_is_named_preferences_json_in_the_folder()
    {
        var location = SaveLocation.Resolve(null, Env(("HOME", "/home/ana")), SavePlatform.Linux);

        Assert.Equal(Path.Combine("/home/ana/.local/share/Rallyden", "preferences.json"), location.PreferencesPath);
    }

    [Fact]
    public void Ensuring_the_folder_creates_it_with_its_parents()
    {
        using var temp = new TempFolder();
        // The home folder does not exist yet either, so four levels have to be created: home,
        // .local, share and Rallyden.
        var home = Path.Combine(temp.Path, "home");

        // EnsureFolder returns a location, so it can be chained onto Resolve.
        var location = SaveLocation.Resolve(null, Env(("HOME", home)), SavePlatform.Linux).EnsureFolder();

        Assert.True(Directory.Exists(Path.Combine(home, ".local", "share", "Rallyden")));
        Assert.StartsWith(home, location.Folder);
        location.EnsureFolder(); // already there: nothing to do, no error
    }
}
