/*
 * Builds the real statistics scene without a window and checks its texts, section lines and
 * scrolling. The constructor stores three counters, builds the scene on that store and runs a few
 * frames, so each test starts with a finished list. Row finds an item on the screen by its title
 * through the StatisticRows table, which relies on both lists having the same order. Scrolled
 * reads how far the list has moved.
 */
using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Layout;
using Rallyden.Game.Scenes;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Statistics;

namespace Rallyden.Game.Tests.State;

public sealed class StatisticsScreenTests
{
    private readonly HeadlessHost host;
    private readonly Leaderboards screen;

    public StatisticsScreenTests()
    {
        // Counters missing from this list have no stored value, which is how TOTAL_MONEY_EARNED
        // comes to show $0.
        var store = GameStateHost.StoreWith(
            (StoreSchema.CharacterCreated, 1),
            (StoreSchema.Find("TRAININGS_COMPLETED")!, 7),
            (StoreSchema.Find("TOTAL_MONEY_SPENT")!, 12500),
            (StoreSchema.Find("CAPS_BOUGHT")!, 3));
        host = new HeadlessHost(new HeadlessOptions { Preferences = store });
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Statistics });
        // The rows are created and laid out as frames pass, so the screen is looked up after them.
        host.RunFrames(3);
        screen = host.World.FindComponent<Leaderboards>()!;
    }

    /// <summary>
    /// An unknown title gives index -1, and the list then throws, so a misspelt title fails the
    /// test at once.
    /// </summary>
    private StatisticItem Row(string title) => screen.statObj[StatisticRows.All.ToList().FindIndex(r => r.Title == title)];
    /// <summary>
    /// Zero is the top of the list, and the value grows as the list moves down.
    /// </summary>
    private float Scrolled => host.World.FindComponent<ScrollView>()!.Content.AnchoredPosition.Y;

    [Fact]
    public void The_stored_counters_show_with_their_maximum_or_as_money_under_their_headings()
    {
        Assert.Equal(40, screen.statObj.Count);
        Assert.Equal("7/20", Row("TRAININGS_COMPLETED").txtValue!.Text);
        Assert.Equal("$12,500", Row("TOTAL_MONEY_SPENT").txtValue!.Text);
        Assert.Equal("$0", Row("TOTAL_MONEY_EARNED").txtValue!.Text);
        Assert.Equal("3", Row("CAPS_BOUGHT").txtValue!.Text);
        Assert.Equal("Caps bought", Row("CAPS_BOUGHT").txtTitle!.Text);

        // A heading uses its own text object and hides the title and value of a counter row; it is
        // also half as tall again as a normal row.
        var heading = Row("TRAINING_STATS");
        Assert.Equal("Training stats", heading.txtMainTitle!.Text);
        Assert.True(heading.txtMainTitle.GameObject.ActiveSelf);
        Assert.False(heading.txtValue!.GameObject.ActiveSelf);
        Assert.False(heading.txtTitle!.GameObject.ActiveSelf);
        Assert.Equal(StatisticItem.RowHeight * 1.5f, heading.GameObject.GetComponent<LayoutElement>()!.PreferredHeight, 3);
    }

    [Fact]
    public void Even_counter_rows_have_a_background_and_the_section_lines_span_their_rows()
    {
        // The rows alternate by their index in the whole list, so row 2 has a background and its
        // neighbours 1 and 3 have none.
        Assert.Equal([false, true, false], new[] { 1, 2, 3 }.Select(r => screen.statObj[r].sprBg!.Enabled));

        Assert.False(screen.statObj[0].separator!.GameObject.ActiveSelf); // nothing above the first heading
        var career = screen.statObj[8].separator!;
        Assert.True(career.GameObject.ActiveSelf);
        // A heading draws the line for the section above it, here the seven counters in rows 1 to
        // 7.
        Assert.Equal(7 * StatisticItem.RowHeight, career.SizeDelta.Y, 3);
        Assert.Equal(0f, career.AnchoredPosition.Y);

        // No heading follows the last section, so its last row draws the line: eight rows above
        // plus itself make nine, and the line is moved down by one row to take in the row itself.
        var last = screen.statObj[39].separator!;
        Assert.True(last.GameObject.ActiveSelf);
        Assert.Equal(9 * StatisticItem.RowHeight, last.SizeDelta.Y, 3);
        Assert.Equal(-StatisticItem.RowHeight, last.AnchoredPosition.Y, 3);
        Assert.False(screen.statObj[38].separator!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Showing_the_screen_again_reads_the_counters_again_without_doubling_the_lines()
    {
        // Raises the stored 3 to 4 while the screen is showing; the new number is looked for after
        // the screen has been hidden and shown again.
        Game.State.CommonScript.i!.AddStatistic("CAPS_BOUGHT");
        // A step after each change lets the screen go through being hidden and then shown, which
        // makes it read the counters again.
        screen.GameObject.SetActive(false);
        host.Step();
        screen.GameObject.SetActive(true);
        host.Step();

        Assert.Equal("4", Row("CAPS_BOUGHT").txtValue!.Text);
        Assert.False(screen.statObj[0].separator!.GameObject.ActiveSelf);
        // Still seven rows and not fourteen, so the second showing sets the line's length and does
        // not add to it.
        Assert.Equal(7 * StatisticItem.RowHeight, screen.statObj[8].separator!.SizeDelta.Y, 3);
    }

    [Fact]
    public void The_wheel_and_the_keys_scroll_the_list()
    {
        Assert.Equal(0f, Scrolled, 2);
        // The wheel acts on what lies under the pointer, so the pointer is put over the list
        // first.
        host.SetPointer(host.CentreOf("Statistics/Content/Panel"), false);
        host.Scroll(new Vector2(0f, -3f));
        host.Step();
        Assert.True(Scrolled > 100f, $"the wheel moved the list by {Scrolled}");

        // Back to the top, where the normalized height is 1, so that the distance measured next
        // comes from the keys alone.
        host.World.FindComponent<ScrollView>()!.NormalizedPosition = new Vector2(0f, 1f);
        host.SetPointer(new Vector2(5f, 5f), false); // off the list, so no row is under the pointer
        host.Step();
        // Sixteen rows are more than the panel shows at once, so the list has to move to keep the
        // selected row in view.
        for (var i = 0; i < 16; i++) host.Press(Key.Down);
        Assert.True(Scrolled > 200f, $"walking down the rows moved the list by {Scrolled}");
    }
}
