using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Core;

/// <summary>
/// A tree built over several frames, a slice at a time. What the slices add sleeps meanwhile: no wake-up, no start,
/// no frame steps, no animation or simulation steps, and the cameras, the physics and the interface do not see it. <see cref="Finish"/> wakes it all in the order it was added,
/// so the finished tree is the one a single build would have made.
/// </summary>
public sealed class SteppedBuild
{
    private readonly World world;
    private readonly List<Behaviour> asleep = new();
    private readonly List<IAnimationStep> animated = new();
    private readonly List<ISimulationStep> simulated = new();
    private readonly List<(Component Component, Action Enter)> entries = new();

    internal SteppedBuild(World world) => this.world = world;

    public bool Finished { get; private set; }

    /// <summary>Runs one slice of the build; what it adds waits for <see cref="Finish"/>.</summary>
    public void Slice(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (Finished) throw new InvalidOperationException("This build has already finished.");
        world.RunSlice(this, step);
    }

    /// <summary>Wakes everything the slices added, as the end of one build scope would.</summary>
    public void Finish()
    {
        if (Finished) return;
        Finished = true;
        world.WakeSlices(this);
    }

    internal void Hold(List<Behaviour> pending)
    {
        asleep.AddRange(pending);
        pending.Clear();
    }

    internal void HoldEntry(Component component, Action enter) => entries.Add((component, enter));

    internal void Enter()
    {
        foreach (var (component, enter) in entries)
            if (!component.IsDestroyed) enter();
        entries.Clear();
    }

    internal void HoldStep(IAnimationStep step) => animated.Add(step);
    internal void HoldStep(ISimulationStep step) => simulated.Add(step);

    internal IEnumerable<Behaviour> Asleep => asleep;
    internal IEnumerable<IAnimationStep> Animated => animated.Where(static a => !((Component)a).IsDestroyed);
    internal IEnumerable<ISimulationStep> Simulated => simulated.Where(static s => !((Component)s).IsDestroyed);
}
