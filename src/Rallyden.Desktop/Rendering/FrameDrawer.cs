using Rallyden.Desktop.Rendering.Quality;
using Rallyden.Desktop.Rendering.Ui;
using Rallyden.Engine.Core;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Draws one frame into the window: the 3D scene at the render scale, stretched over the window (with its edges
/// smoothed when the profile asks for it), then the interface over it at the window's full resolution.
/// </summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly SceneTarget target;
    private readonly RenderScaleController? controller;
    private readonly float fixedScale;
    private readonly UiRenderer ui;

    public FrameDrawer(RenderProfile profile, double budgetMilliseconds, UiRenderer ui)
    {
        this.ui = ui;
        scene = new SceneRenderer(profile.Lighting, traceHairlines: !profile.Multisampling, profile.Instancing);
        // Without multisampling on a graphics card the edges are smoothed by a cheap pass instead.
        target = new SceneTarget(profile.SmoothEdges);
        if (profile.Scale.Dynamic) controller = new RenderScaleController(budgetMilliseconds);
        fixedScale = profile.Scale.Fixed;
        Lowest = Scale;
    }

    public float Scale => controller?.Scale ?? fixedScale;
    /// <summary>The lowest scale drawn at so far.</summary>
    public float Lowest { get; private set; }

    public void Draw(World world)
    {
        DrawScene(world, Scale);
        // The interface goes over the finished 3D frame, at the window's own resolution.
        ui.Draw(world);
    }

    // The warm-up's frames: the scene walked and its still groups merged with nothing drawn, then its parts one by
    // one on the scaled path, then the whole frame at its own scale. The two players' textures go up one a frame in
    // the lighter parts' frames before the frame that draws them.
    private static readonly ScenePasses[] WarmSteps =
    [
        ScenePasses.None, ScenePasses.Overlays | ScenePasses.Textures,
        ScenePasses.Batches | ScenePasses.Statics | ScenePasses.Textures, ScenePasses.Singles,
    ];

    /// <summary>How many frames <see cref="WarmStep"/> takes.</summary>
    public static int WarmStepCount => WarmSteps.Length + 1;

    /// <summary>
    /// Draws the first frame on both the full-size and the scaled path before the window is shown, so the
    /// driver has built what they need and the first frame seen is not the slowest.
    /// </summary>
    public void Warm(World world)
    {
        for (var step = 0; step < WarmStepCount; step++) WarmStep(world, step);
    }

    /// <summary>
    /// One frame of the warm-up, under the interface (a loading screen hides it): a part of the scene on the scaled
    /// path, or at the last step the whole frame as it will be seen. Spread so, the driver's first compiles and
    /// uploads fall in several frames instead of one.
    /// </summary>
    public void WarmStep(World world, int step)
    {
        if (step < WarmSteps.Length)
        {
            DrawScene(world, RenderScaleSetting.Floor, WarmSteps[step]);
            ui.Draw(world);
        }
        else
        {
            Draw(world);
            target.FreeUnlessDrawnAt(Scale);
        }
    }

    /// <summary>Tells the scale how long the frame took to make (without its wait).</summary>
    public void FrameTook(double workMilliseconds)
    {
        if (controller is null) return;
        Lowest = MathF.Min(Lowest, controller.Add(workMilliseconds));
    }

    private void DrawScene(World world, float scale, ScenePasses passes = ScenePasses.All)
    {
        target.Begin(scale);
        scene.Draw(world, target.Width, target.Height, passes);
        target.End();
    }

    public void Dispose()
    {
        target.Dispose();
        scene.Dispose();
    }
}
