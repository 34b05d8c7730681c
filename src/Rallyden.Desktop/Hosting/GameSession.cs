using Rallyden.Desktop.Analytics;
using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Reminders;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Engine.Services;
using Rallyden.Game.Scenes;
using Rallyden.Game.State.Reminders;

namespace Rallyden.Desktop.Hosting;

/// <summary>A world with the desktop's services and the scene the options name, ready to step.</summary>
internal sealed class GameSession
{
    private GameSession(World world, SceneSession scene)
    {
        World = world;
        Scene = scene;
    }

    public World World { get; }
    public SceneSession Scene { get; }

    /// <summary>After each frame: shows the reminders whose time has come.</summary>
    public void AfterFrame() => (World.Reminders as FileReminderScheduler)?.Poll();

    public static GameSession Start(DesktopOptions options, IAudioBackend audio, ConsoleLog log)
    {
        var clock = new SystemClock();
        var world = new World(new WorldServices
        {
            Clock = clock,
            Preferences = PreferenceStoreFactory.Open(options.Profile, clock, log),
            Audio = audio,
            Log = log,
            Seed = options.Game.Seed ?? Environment.TickCount,
            Reminders = ReminderSchedulerFactory.Open(options.Profile, clock, log, GameReminders.DefaultApplicationName),
            Analytics = options.LogEvents ? new ConsoleAnalytics(Console.Out) : InertAnalytics.Instance,
        });
        var scene = SceneCatalog.Default.Build(world, options.Game);
        return new GameSession(world, scene);
    }
}
