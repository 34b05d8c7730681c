using Rallyden.Game.Scenes.StartUp;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// The window's pace for a scene's load behind the loading screen: build steps until the frame has worked for its
/// share of the budget (or, with <paramref name="stepAFrame"/>, one a frame, so a fixed-step run repeats exactly),
/// then the warm-up's drawings, one a frame.
/// </summary>
internal sealed class LoadPacing(FramePacer pacer, double buildMilliseconds, int warmSteps, bool stepAFrame = false) : ILoadPacing
{
    /// <summary>The share of a frame the build may take: the rest is the screen's own drawing and some slack.</summary>
    public const double DefaultBuildMilliseconds = 8.0;

    public bool FrameSpent => stepAFrame || pacer.WorkMilliseconds >= buildMilliseconds;

    /// <summary>The warm-up's drawings done so far.</summary>
    public int WarmStepsDone { get; private set; }

    public bool SceneWarmed => WarmStepsDone >= warmSteps;

    /// <summary>A warm-up drawing has been made this frame.</summary>
    public void WarmStepDone() => WarmStepsDone++;
}
