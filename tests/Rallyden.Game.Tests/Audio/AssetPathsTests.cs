using Rallyden.Game.Assets;

namespace Rallyden.Game.Tests.Audio;

public sealed class AssetPathsTests
{
    [Fact]
    public void The_nearest_assets_folder_above_the_start_is_found()
    {
        var root = Path.Combine(Path.GetTempPath(), "rallyden-paths-" + Guid.NewGuid().ToString("N"));
        try
        {
            var outer = Path.Combine(root, "assets");
            var inner = Path.Combine(root, "game", "assets");
            var start = Path.Combine(root, "game", "bin", "Debug", "net10.0");
            Directory.CreateDirectory(outer);
            Directory.CreateDirectory(inner);
            Directory.CreateDirectory(start);

            Assert.Equal(inner, AssetPaths.Find(start));
            Assert.Equal(outer, AssetPaths.TryFind(Path.Combine(root, "elsewhere")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void No_assets_folder_anywhere_above_gives_null_or_a_clear_error()
    {
        // The file system root of a test machine has no assets folder; start there.
        var start = Path.GetPathRoot(Path.GetTempPath())!;

        Assert.Null(AssetPaths.TryFind(start));
        var e = Assert.Throws<DirectoryNotFoundException>(() => AssetPaths.Find(start));
        Assert.Contains(start, e.Message);
    }

    [Fact]
    public void The_program_finds_the_source_trees_assets()
    {
        var assets = AssetPaths.Find();

        Assert.True(Directory.Exists(Path.Combine(assets, "sounds", "referee")));
    }
}
