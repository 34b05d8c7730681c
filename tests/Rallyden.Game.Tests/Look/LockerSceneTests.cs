/*
 * Builds the locker scene on a headless host and checks which look the turntable shows, first by
 * pressing arrow keys and then by letting autoplay run. Showing is -1 for the user's stored look
 * and counts from 0 through the roster.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Game.Locker;
using Rallyden.Game.Scenes;

namespace Rallyden.Game.Tests.Look;

public class LockerSceneTests
{
    [Fact]
    public void The_locker_shows_the_user_first_and_the_arrow_keys_step_round_the_roster()
    {
        var host = new HeadlessHost();
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Locker });
        host.Step();
        var turntable = host.World.FindComponent<LockerTurntable>()!;
        Assert.Equal(-1, turntable.Showing);
        Assert.Contains("info: locker: Tennis PLA, the stored look", host.Log.Lines);

        Press(host, Key.Right);
        Assert.Equal(0, turntable.Showing);
        Press(host, Key.Left);
        Press(host, Key.Left);
        // The first Left goes from 0 back to the user at -1, and the second wraps round to the
        // roster's last entry, 25.
        Assert.Equal(25, turntable.Showing);
        Assert.Contains("info: locker: Dmitri SOQ, race 1", host.Log.Lines);
        Assert.Equal(1, turntable.visual!.LoadedRace);
    }

    [Fact]
    public void With_autoplay_the_locker_changes_look_by_itself()
    {
        var host = new HeadlessHost();
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Locker, Autoplay = true });
        // Two intervals take Showing from -1 to 0 to 1; the extra 0.1 s makes sure the second
        // change has happened.
        host.RunSeconds(LockerTurntable.SecondsPerLook * 2 + 0.1f);
        Assert.Equal(1, host.World.FindComponent<LockerTurntable>()!.Showing);
    }

    /// <summary>
    /// Steps once with the key down and once with it up, so that pressing the same key twice counts
    /// as two presses.
    /// </summary>
    private static void Press(HeadlessHost host, Key key)
    {
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
        host.Step();
    }
}
