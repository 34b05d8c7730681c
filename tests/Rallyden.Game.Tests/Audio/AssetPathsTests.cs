/*
 * Checks that assets are found beside the built program, and that choosing a missing folder fails
 * with its full path.
 */
using Rallyden.Game.Assets;
using Rallyden.Game.Data;

namespace Rallyden.Game.Tests.Audio;

public sealed class AssetPathsTests
{
    [Fact]
    public void The_assets_are_the_ones_beside_the_build_not_the_source_trees()
    {
        var assets = AssetPaths.Find();

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
        Assert.True(File.Exists(Path.Combine(assets, "data", "courts.json")));
        Assert.True(Directory.Exists(Path.Combine(assets, "sounds", "referee")));
    }

    [Fact]
    public void A_folder_that_is_not_there_cannot_be_chosen_and_the_error_names_its_full_path()
    {
        var missing = Path.Combine(Path.GetTempPath(), "rallyden-no-assets-" + Guid.NewGuid().ToString("N"));

        var e = Assert.Throws<GameDataException>(() => AssetPaths.Use(missing));

        Assert.StartsWith(missing, e.Message);
        // The folder is shared static state, so a failed choice must leave the default in place
        // for whatever runs next.
        Assert.Equal(AssetPaths.BesideProgram, AssetPaths.Folder);
    }
}
