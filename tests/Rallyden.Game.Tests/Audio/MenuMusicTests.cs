using Rallyden.Engine.Services;
using Rallyden.Game.Assets;
using Rallyden.Game.Audio;

namespace Rallyden.Game.Tests.Audio;

public sealed class MenuMusicTests
{
    [Fact]
    public void The_menu_loop_is_a_minute_or_more_of_music_whose_end_runs_into_its_start_without_a_click()
    {
        var log = new MemoryLog();
        var clip = MenuMusic.Load(log, AssetPaths.Find());

        Assert.NotNull(clip);
        Assert.Empty(log.Lines);
        Assert.Equal(MenuMusic.ClipName, clip.Name);
        // Nothing has played it yet, so its minute of samples is not in memory.
        Assert.False(clip.SamplesReady);
        Assert.True(clip.Length >= 60f, $"the loop lasts {clip.Length} s");
        var s = clip.Samples!;
        var rms = Math.Sqrt(s.Average(x => (double)x * x));
        Assert.InRange(rms, 0.05, 0.5);
        Assert.InRange(s.Average(x => (double)x), -0.01, 0.01);

        // A click is a jump the waveform's own curve does not predict: a large second difference.
        // Across the seam it must look like any ordinary moment of the music.
        var n = s.Length;
        double Bend(int i) => Math.Abs(s[(i + 1) % n] - 2 * s[i] + s[(i - 1 + n) % n]);
        var ordinary = Enumerable.Range(0, n).Select(Bend).Order().ElementAt(n * 9 / 10);
        Assert.True(Math.Max(Bend(n - 1), Bend(0)) <= ordinary, $"the seam bends by {Math.Max(Bend(n - 1), Bend(0))}, nine in ten moments of the music bend less than {ordinary}");
    }

    [Fact]
    public void A_missing_loop_leaves_the_menu_silent_with_one_warning()
    {
        var empty = Directory.CreateTempSubdirectory("rallyden-no-music-");
        try
        {
            var log = new MemoryLog();

            Assert.Null(MenuMusic.Load(log, empty.FullName));
            Assert.Contains(MenuMusic.FileIn(empty.FullName), Assert.Single(log.Lines));
        }
        finally
        {
            empty.Delete(recursive: true);
        }
    }
}
