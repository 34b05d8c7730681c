using Rallyden.Engine.Core;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Tests.Support;

/// <summary>Headless hosts for engine tests. The default frame time, 1/8 s, is exact in binary, so frame counts at time boundaries are exact.</summary>
internal static class Hosts
{
    public const float Frame = 0.125f;

    public static HeadlessHost New(float frameTime = Frame, int seed = 1) =>
        new(new HeadlessOptions { FrameTime = frameTime, Seed = seed });

    /// <summary>Creates an object with a recording behaviour on it.</summary>
    public static RecordingBehaviour Recorded(this World world, string name, LifecycleLog log, GameObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        return obj.AddComponent(new RecordingBehaviour(log, name));
    }
}
