using Rallyden.Desktop.Analytics;
using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Reminders;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Game.Scenes;
using Rallyden.Game.Scenes.StartUp;
using Rallyden.Game.State.Reminders;
using Rallyden.Game.Text;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// A world with the desktop's services and the scene the options name. In a window the run begins on the loading
/// screen, which builds that scene a step a frame; headless builds it at once, so a seeded run plays the same.
/// </summary>
internal sealed class GameSession
{
    private readonly SceneLoader? loader;
    private readonly SceneSession? builtAtOnce;

    private GameSession(World world, SceneLoader? loader, SceneSession? scene)
    {
        World = world;
        this.loader = loader;
        builtAtOnce = scene;
    }

    public World World { get; }
    /// <summary>The scene, once built; null while the loading screen still builds it, or with none to build.</summary>
    public SceneSession? Scene => builtAtOnce ?? loader?.Session;
    /// <summary>The scene is built and drawn unseen behind the loading screen until the host has warmed it.</summary>
    public bool SceneBuilt => loader?.Phase == SceneLoadPhase.Built;
    /// <summary>Nothing but the loading screen is to be seen: the scene behind it is not built yet, or there is none.</summary>
    public bool OnlyLoadingScreen => loader is null ? builtAtOnce is null : loader.Phase is SceneLoadPhase.Waiting or SceneLoadPhase.Building;
    /// <summary>The requested scene is up (or the loading screen is the scene): its frames count from now.</summary>
    public bool SceneReady => loader is null || loader.Phase == SceneLoadPhase.Ready;

    /// <summary>After each frame: shows the reminders whose time has come.</summary>
    public void AfterFrame() => (World.Reminders as FileReminderScheduler)?.Poll();

    /// <summary>The run as a player sees it: the loading screen first, the scene behind it.</summary>
    public static GameSession StartLoading(DesktopOptions options, HostServices host, IAudioBackend audio, TextsAhead texts, ILoadPacing pacing)
    {
        var world = CreateWorld(options, host, audio);
        texts.Register(world);
        var loader = options.Game.Scene == SceneNames.Loading ? null : new SceneLoader(SceneCatalog.Default, options.Game, pacing);
        // The screen reads the texts in the settled language while it is built, so a broken translation file stops
        // the start with its line.
        LoadingScreenBuilder.Build(world, loader);
        return new GameSession(world, loader, null);
    }

    /// <summary>The scene built at once, before the first frame.</summary>
    public static GameSession Start(DesktopOptions options, HostServices host, IAudioBackend audio)
    {
        var world = CreateWorld(options, host, audio);
        if (options.Game.Scene == SceneNames.Loading)
        {
            LoadingScreenBuilder.Build(world, null);
            return new GameSession(world, null, null);
        }
        // The texts load before the first scene, in the desktop's language, so a broken translation file stops the
        // start with its line instead of leaving labels empty; the game state switches to the stored language.
        var texts = LocalizationManager.For(world);
        texts.init(texts.GetApplicationSystemLanguage());
        return new GameSession(world, null, SceneCatalog.Default.Build(world, options.Game));
    }

    private static World CreateWorld(DesktopOptions options, HostServices host, IAudioBackend audio)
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
        return world;
    }
}

/// <summary>What the host has before the store is open: the log, the clock, the stop signal and the start-up marks.</summary>
internal sealed record HostStart(ConsoleLog Log, IClock Clock, StopSignal Stop, StartupTimeline Timeline);

/// <summary>What the host opens before any loop runs: the log, the clock, the store and the stop signal.</summary>
internal sealed record HostServices(ConsoleLog Log, IClock Clock, IPreferenceStore Store, StopSignal Stop, StartupTimeline Timeline);
