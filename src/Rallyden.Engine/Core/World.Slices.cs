using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Core;

public sealed partial class World
{
    // The stepped build whose slice is running, if any: what is added meanwhile belongs to it.
    private SteppedBuild? slicing;

    /// <summary>Starts a tree built a slice at a time across frames; see <see cref="SteppedBuild"/>.</summary>
    public SteppedBuild BeginSteppedBuild() => new(this);

    internal void RunSlice(SteppedBuild build, Action step)
    {
        // A slice inside another build would leave its wake-ups to that build's end, which the slices cannot wait for.
        if (buildDepth > 0 || slicing != null) throw new InvalidOperationException("A slice of a stepped build runs outside any other build.");
        slicing = build;
        buildDepth++;
        var active = ActiveWorld.Enter(this);
        try
        {
            step();
        }
        finally
        {
            buildDepth--;
            slicing = null;
            build.Hold(pendingActivation);
            active.Dispose();
        }
    }

    /// <summary>
    /// Enters a component in one of the world's systems (cameras, physics, the interface) now, or, for a part of a
    /// stepped build, when the tree wakes: until then the systems neither see nor drive it.
    /// </summary>
    internal void Enter(Component component, Action enter)
    {
        if (slicing is null) enter();
        else slicing.HoldEntry(component, enter);
    }

    internal void WakeSlices(SteppedBuild build)
    {
        using (BeginBuild())
        {
            build.Enter();
            animated.AddRange(build.Animated);
            simulated.AddRange(build.Simulated);
            pendingActivation.AddRange(build.Asleep);
        }
    }
}
