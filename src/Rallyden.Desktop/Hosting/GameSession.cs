using Rallyden.Desktop.Analytics;
using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Reminders;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Game.Scenes;
using Rallyden.Game.State.Reminders;
using Rallyden.Game.Text;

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

    public static GameSession Start(DesktopOptions options, HostServices host, IAudioBackend audio)
    {
        var world = new World(new WorldServices
        {
            Clock = host.Clock,
            Preferences = host.Store,
            Audio = audio,
            Log = host.Log,
            Seed = options.Game.Seed ?? Environment.TickCount,
            SeedFromClock = options.Game.Seed is null,
            Reminders = ReminderSchedulerFactory.Open(host.Store, host.Clock, host.Log, GameReminders.DefaultApplicationName),
            Analytics = options.LogEvents ? new ConsoleAnalytics(Console.Out) : InertAnalytics.Instance,
        });
        world.Services.Register<ISystemLocale>(new DesktopLocale());
        // The texts load before the first scene, in the desktop's language, so a broken translation file stops the
        // start with its line instead of leaving labels empty; the game state switches to the stored language.
        var texts = LocalizationManager.For(world);
        texts.init(texts.GetApplicationSystemLanguage());
        var scene = SceneCatalog.Default.Build(world, options.Game);
        return new GameSession(world, scene);
    }
}

/// <summary>What the host opens before any loop runs: the log, the clock, the store and the stop signal.</summary>
internal sealed record HostServices(ConsoleLog Log, IClock Clock, IPreferenceStore Store, StopSignal Stop);
