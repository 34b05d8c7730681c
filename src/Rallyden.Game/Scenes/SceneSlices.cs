using Rallyden.Engine.Core;

namespace Rallyden.Game.Scenes;

/// <summary>
/// A scene's build in slices: each null ends one (a loading screen may end its frame there), the last item is the
/// scene. The slices run inside one build, so the tree's behaviours wake together at its end whatever the pace.
/// </summary>
public delegate IEnumerable<SceneSession?> SceneSlices(World world, GameOptions options);

/// <summary>Running slices, and making them of a scene built in one piece.</summary>
public static class SceneSlicing
{
    /// <summary>A scene built in one piece, as a single slice.</summary>
    public static SceneSlices Whole(Func<World, GameOptions, SceneSession> build) => (world, options) => Once(build, world, options);

    // An iterator, so the build runs when its slice is asked for, inside the build that asks.
    private static IEnumerable<SceneSession?> Once(Func<World, GameOptions, SceneSession> build, World world, GameOptions options)
    {
        yield return build(world, options);
    }

    /// <summary>Runs every slice now, in one build; returns the scene the last one made.</summary>
    public static SceneSession AtOnce(World world, IEnumerable<SceneSession?> slices)
    {
        using (world.BeginBuild()) return Last(slices);
    }

    /// <summary>Runs every slice now, inside whatever build is open; returns the last item.</summary>
    public static T Last<T>(IEnumerable<T?> slices) where T : class
    {
        T? made = null;
        foreach (var slice in slices) made = slice ?? made;
        return made ?? throw new InvalidOperationException("A build in slices ended without making anything.");
    }
}
