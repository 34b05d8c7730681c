using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Game.Tests.Support;

namespace Rallyden.Game.Tests.Scenes;

/// <summary>The menu's buttons click from its first screen on, as the menu-sound setting says.</summary>
public sealed class MenuClickTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_first_screens_play_button_clicks_while_menu_sounds_are_on(bool menuSounds, int clicks)
    {
        var run = MenuRun.Start();
        run.Common.menuSounds = menuSounds;
        run.Host.Audio.Clear();

        run.World.Ui.SetFocus(run.Menu!.playButton!);
        run.Host.Press(Key.Enter);

        Assert.Equal(clicks, run.Host.Audio.Played.Count(p => p.Clip == "sndClick"));
    }
}
