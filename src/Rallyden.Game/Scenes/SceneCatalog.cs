using System.Collections.Frozen;
using Rallyden.Engine.Core;
using Rallyden.Game.Scenes.Showcase;

namespace Rallyden.Game.Scenes;

/// <summary>The scenes the program can start with, by name. Each line builds one scene into a world.</summary>
public sealed class SceneCatalog
{
    /// <summary>Every scene the program knows.</summary>
    public static readonly SceneCatalog Default = new(new Dictionary<string, SceneSlices>
    {
        [SceneNames.Showcase] = SceneSlicing.Whole(ShowcaseScene.Build),
        [SceneNames.Court] = CourtView.CourtViewScene.Slices,
        [SceneNames.Practice] = Practice.PracticeScene.Slices,
        [SceneNames.Rally] = Rally.RallyScene.Slices,
        [SceneNames.Match] = MatchPlay.MatchPlayScene.Slices,
        [SceneNames.Locker] = SceneSlicing.Whole(Locker.LockerScene.Build),
        [SceneNames.Widgets] = SceneSlicing.Whole(Widgets.WidgetGalleryScene.Build),
        [SceneNames.Menu] = SceneSlicing.Whole(Flow.MenuScene.Build),
        [SceneNames.Statistics] = SceneSlicing.Whole(Statistics.StatisticsScene.Build),
        [SceneNames.Cups] = SceneSlicing.Whole(Cups.CupsScene.Build),
    });

    private readonly FrozenDictionary<string, SceneSlices> builders;

    public SceneCatalog(IReadOnlyDictionary<string, SceneSlices> builders) =>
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
            var scene = SceneSlicing.Last(build(world, options));
            // Once per run, over whichever scene the run starts with.
            Notices.StoreNoticeBuilder.ShowIfNeeded(world);
            return scene;
        }
    }

    /// <summary>
    /// Builds the named scene over several frames: each null is the end of a step (the caller may end its frame
    /// there), the last item is the scene. The steps before the tree make what it reads first (tables, the court
    /// models), each a complete build; then the tree's slices, which sleep until its last one, when the whole tree
    /// wakes in a step of its own. The tree is the one <see cref="Build"/> makes.
    /// </summary>
    public IEnumerable<SceneSession?> BuildInSteps(World world, GameOptions options)
    {
        var build = BuilderOf(options);
        foreach (var step in StartUp.ScenePreparation.StepsFor(options.Scene))
        {
            using (world.BeginBuild()) step(world);
            yield return null;
        }
        var tree = world.BeginSteppedBuild();
        SceneSession? scene = null;
        using (var slices = build(world, options).GetEnumerator())
        {
            var more = true;
            while (more)
            {
                tree.Slice(() =>
                {
                    more = slices.MoveNext();
                    if (more) scene = slices.Current ?? scene;
                });
                if (more) yield return null;
            }
        }
        tree.Slice(() => Notices.StoreNoticeBuilder.ShowIfNeeded(world));
        yield return null;
        tree.Finish();
        yield return scene ?? throw new InvalidOperationException($"The scene '{options.Scene}' was not made by its build.");
    }

    private SceneSlices BuilderOf(GameOptions options)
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
