using Rallyden.Desktop.Rendering;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// The 3D frame drawer, made when a scene first needs it: its shaders and targets cost the first frame nothing, since
/// the loading screen before any scene draws only the interface.
/// </summary>
internal sealed class DeferredFrameDrawer(Func<FrameDrawer> make) : IDisposable
{
    private FrameDrawer? drawer;

    public FrameDrawer Drawer => drawer ??= make();

    /// <summary>The drawer if a scene has needed it yet.</summary>
    public FrameDrawer? Made => drawer;

    public void Dispose() => drawer?.Dispose();
}
