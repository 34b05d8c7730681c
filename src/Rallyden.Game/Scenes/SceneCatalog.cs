using System.Collections.Frozen;
using Rallyden.Engine.Core;
using Rallyden.Game.Scenes.Showcase;

namespace Rallyden.Game.Scenes;

/// <summary>The scenes the program can start with, by name. Each line builds one scene into a world.</summary>
public sealed class SceneCatalog
{
    /// <summary>Every scene the program knows.</summary>
    public static readonly SceneCatalog Default = new(new Dictionary<string, Func<World, GameOptions, SceneSession>>
    {
        [SceneNames.Showcase] = ShowcaseScene.Build,
        [SceneNames.Court] = CourtView.CourtViewScene.Build,
        [SceneNames.Practice] = Practice.PracticeScene.Build,
        [SceneNames.Rally] = Rally.RallyScene.Build,
        [SceneNames.Match] = MatchPlay.MatchPlayScene.Build,
        [SceneNames.Locker] = Locker.LockerScene.Build,
        [SceneNames.Widgets] = Widgets.WidgetGalleryScene.Build,
        [SceneNames.Menu] = Flow.MenuScene.Build,
        [SceneNames.Statistics] = Statistics.StatisticsScene.Build,
        [SceneNames.Cups] = Cups.CupsScene.Build,
    });

    private readonly FrozenDictionary<string, Func<World, GameOptions, SceneSession>> builders;

    public SceneCatalog(IReadOnlyDictionary<string, Func<World, GameOptions, SceneSession>> builders) =>
        this.builders = builders.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Known names in alphabetical order.</summary>
    public IReadOnlyList<string> Names => builders.Keys.Order(StringComparer.Ordinal).ToArray();

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Builds the named scene; an unknown name throws with the list of known ones.</summary>
    public SceneSession Build(World world, GameOptions options)
    {
        var build = BuilderOf(options);
        using (world.BeginBuild())
        {
            var scene = build(world, options);
            // Once per run, over whichever scene the run starts with.
            Notices.StoreNoticeBuilder.ShowIfNeeded(world);
            return scene;
        }
    }

    /// <summary>
    /// Builds the named scene over several frames: each null is the end of a step (the caller waits a frame), the
    /// last item is the scene. The steps before the tree make what it reads first (tables, the game state), so no
    /// single frame carries the whole load; each step is a complete build, its behaviours awake at its end.
    /// </summary>
    public IEnumerable<SceneSession?> BuildInSteps(World world, GameOptions options)
    {
        BuilderOf(options);
        foreach (var step in StartUp.ScenePreparation.StepsFor(options.Scene))
        {
            using (world.BeginBuild()) step(world);
            yield return null;
        }
        yield return Build(world, options);
    }

    private Func<World, GameOptions, SceneSession> BuilderOf(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return builders.TryGetValue(options.Scene, out var build) ? build : throw new UnknownSceneException(options.Scene, Names);
    }
}

/// <summary>A scene name the catalog does not know; the message lists the ones it does.</summary>
public sealed class UnknownSceneException(string name, IReadOnlyList<string> known)
    : ArgumentException($"Unknown scene '{name}'. Known scenes: {string.Join(", ", known)}.")
{
    public string SceneName { get; } = name;
    public IReadOnlyList<string> KnownScenes { get; } = known;
}
