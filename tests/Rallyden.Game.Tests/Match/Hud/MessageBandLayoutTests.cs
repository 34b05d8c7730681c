/*
 * Checks that the message panel and deuce banner keep clear of the score table and pause button
 * across window shapes and interface scales. One test measures the real elements in a running
 * match, set up for three sets so the table is at its widest here. The others call the placing
 * function directly with fixed numbers, which pins down when a band is centred, pushed, narrowed
 * or dropped.
 */
using Rallyden.Engine.UI;
using Rallyden.Game.Tests.Match.Flow;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Tests.Match.Hud;

/// <summary>The message panel and the deuce banner never cover the score table or the pause button.</summary>
public sealed class MessageBandLayoutTests
{
    [Theory]
    [InlineData(960, 720, 1f)]     // 4:3
    [InlineData(1024, 768, 1.5f)]  // 4:3 at the largest interface scale
    [InlineData(1280, 720, 1f)]    // 16:9
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1680, 720, 1f)]    // 21:9
    [InlineData(2560, 1080, 1.5f)]
    public void The_bands_stay_clear_of_the_table_with_every_set_column_shown(int width, int height, float uiScale)
    {
        using var flow = new MatchFlow(new GameOptions { Sets = 3, Games = 3 });
        flow.PlayToFirstServe();
        var gc = flow.Gc;
        flow.Host.ScreenWidth = width;
        flow.Host.ScreenHeight = height;
        flow.Host.World.Ui.UiScale = uiScale;
        gc.ShowScoreTable();
        // The table slides in from the left, so it is measured only once its left edge has
        // arrived, give or take half a pixel. Measuring earlier would leave room that is not
        // really there.
        Assert.True(flow.Host.RunUntil(() => gc.scoreTable!.panel!.ScreenRect.X >= -0.5f, 300), "the score table never slid in");
        gc.SetGameMessage("DOUBLE FAULT");
        gc.scoreMessage.Show("DEUCE");
        flow.Host.Step();
        flow.Host.Step();

        var table = gc.scoreTable!.panel!.ScreenRect;
        var pause = gc.pauseButton!.GetComponent<RectTransform>()!.ScreenRect;
        var message = gc.messageBg!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var banner = gc.messageBg.GameObject.Transform.Parent!.GameObject.Find("scoreMessage")!.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var (name, band) in new[] { ("message", message), ("deuce banner", banner) })
        {
            Assert.False(Overlap(band, table), $"{width}x{height} at {uiScale}: the {name} {band} covers the table {table}");
            Assert.False(Overlap(band, pause), $"{width}x{height} at {uiScale}: the {name} {band} covers the pause button {pause}");
            Assert.True(band.X >= 0f && band.XMax <= width, $"{width}x{height} at {uiScale}: the {name} {band} leaves the screen");
            // The least width grows with the interface scale and window height: 1024x768 at 1.5
            // needs 200 × 1.5 × 768 / 720 = 320 pixels.
            Assert.True(band.Width >= 200f * flow.Host.World.Ui.UiScale * height / 720f, $"{width}x{height} at {uiScale}: the {name} is squeezed to {band.Width}");
        }
        Assert.False(Overlap(message, banner), $"{width}x{height} at {uiScale}: the message covers the deuce banner");
    }

    [Theory]
    [InlineData(1600f, 800f, 440f, false)]  // room to spare: centred at its full width
    [InlineData(1280f, 668f, 440f, false)]  // full width, moved just right of the table
    [InlineData(960f, 650f, 404f, false)]   // pushed right of the table and narrowed
    [InlineData(700f, 350f, 440f, true)]    // too narrow beside the corners: under them at its full width
    [InlineData(300f, 150f, 276f, true)]    // under them, narrowed to the canvas
    public void The_band_is_centred_pushed_aside_narrowed_or_moved_under_the_corners(float canvas, float centre, float width, bool dropped)
    {
        // The band wants 440 and accepts no less than 320 beside corners taking 448 on the left
        // and 108 on the right. A canvas of 960 leaves 960 - 448 - 108 = 404, centred at 448 + 202
        // = 650. One of 700 leaves 144, so the band drops. The 12 is the side margin once dropped:
        // 300 - 24 = 276.
        var placed = ClearOfCorners.Place(canvas, 440f, 320f, 448f, 108f, 12f);
        Assert.Equal((centre, width, dropped), placed);
    }

    [Fact]
    public void A_band_under_one_that_moved_under_the_corners_moves_too_even_where_it_would_fit_beside_them()
    {
        // Beside the corners there is room for 300, starting at 448 and centred at 598. With under
        // set, the same band is centred on the canvas at 518, so stacked bands stay together.
        Assert.Equal((598f, 300f, false), ClearOfCorners.Place(1036f, 300f, 220f, 448f, 108f, 12f));
        Assert.Equal((518f, 300f, true), ClearOfCorners.Place(1036f, 300f, 220f, 448f, 108f, 12f, under: true));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap. A band
    /// pushed right up against the table still passes.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
