using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;

namespace Rallyden.Game.Tests.Match.Flow;

/// <summary>The pause menu played on the keys: where the focus goes as it opens and moves between its pages.</summary>
public sealed class PauseMenuFocusTests
{
    [Fact]
    public void The_back_key_opens_the_menu_on_resume_and_the_statistics_page_hands_the_focus_back_and_forth()
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();
        var ui = m.Host.World.Ui;
        m.Host.Press(Key.Tab); // the keys reach something in the match first
        Assert.NotNull(ui.Focus);

        m.PressBack();
        var menu = m.Gc.pauseMenu!;
        Assert.Same(menu.resume, ui.Focus);
        Assert.True(ui.FocusVisible);

        m.Host.RunFrames(30); // the menu fades in
        ui.SetFocus(menu.statistics);
        m.Host.Press(Key.Enter);
        Assert.Same(menu.back, ui.Focus);
        m.Host.Press(Key.Enter);
        Assert.Same(menu.statistics, ui.Focus);

        for (var i = 0; i < 8 && ui.Focus != menu.resume; i++) m.Host.Press(Key.Up); // Resume tops the column
        Assert.Same(menu.resume, ui.Focus);
        m.Host.Press(Key.Enter);
        Assert.False(m.Gc.paused);
    }

    [Fact]
    public void Opened_by_the_pointer_the_menu_takes_the_focus_without_showing_the_ring()
    {
        using var m = new MatchFlow();
        m.PlayToFirstServe();

        m.Gc.pauseButton!.GetComponent<Rallyden.Engine.UI.Button>()!.Click();

        Assert.True(m.Gc.paused);
        Assert.Same(m.Gc.pauseMenu!.resume, m.Host.World.Ui.Focus);
        Assert.False(m.Host.World.Ui.FocusVisible);
    }
}
