namespace Rallyden.Engine.Core;

/// <summary>
/// The world this thread is running: the one whose frame, build or shutdown is under way, else the one started last
/// on this thread. Static accessors without a world of their own (<c>CommonScript.i</c>) resolve through it. It is the
/// only static state of the engine and holds nothing but which world is current.
/// </summary>
public static class ActiveWorld
{
    [ThreadStatic] private static World? current;

    public static World? Current => current;

    /// <summary>Makes <paramref name="world"/> current until the scope ends, then restores the one before.</summary>
    public static Scope Enter(World world)
    {
        var previous = current;
        current = world;
        return new Scope(previous);
    }

    /// <summary>A host starts: its world is current on this thread from now on.</summary>
    internal static void Start(World world) => current = world;

    /// <summary>A world closes: it stops being current (a later scope may still restore an older one).</summary>
    internal static void Leave(World world)
    {
        if (current == world) current = null;
    }

    /// <summary>Restores the world that was current before <see cref="Enter"/>; a struct, so a frame allocates nothing.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly World? previous;

        internal Scope(World? previous) => this.previous = previous;

        public void Dispose() => current = previous;
    }
}
