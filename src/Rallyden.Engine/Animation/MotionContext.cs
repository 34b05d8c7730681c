namespace Rallyden.Engine.Animation;

/// <summary>
/// What a clip needs while it is sampled for one animator: its parameters, its rest pose and scratch
/// poses for blending. Scratch poses are kept, so sampling allocates only the first time a depth is reached.
/// </summary>
internal sealed class MotionContext
{
    private readonly List<Pose> scratch = new();
    private int used;

    public MotionContext(Animator parameters, Pose? rest)
    {
        Parameters = parameters;
        Rest = rest;
    }

    public Animator Parameters { get; }
    /// <summary>Null while the animator has no rig: states still play, fire events and move the root.</summary>
    public Pose? Rest { get; }

    /// <summary>A scratch pose reset to rest; give it back with <see cref="Return"/> in reverse order.</summary>
    public Pose Rent()
    {
        var rest = Rest ?? throw new InvalidOperationException("Poses need a rig.");
        if (used == scratch.Count) scratch.Add(new Pose(rest.Rig) { Rest = rest });
        var pose = scratch[used++];
        pose.CopyFrom(rest);
        return pose;
    }

    public void Return() => used--;
}
