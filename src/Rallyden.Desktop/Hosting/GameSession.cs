using Rallyden.Desktop.CommandLine;
using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Engine.Services;
using Rallyden.Game.Scenes;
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
