namespace Rallyden.Desktop.Rendering.Quality;

/// <summary>How the window draws, chosen once from where it runs and what the player asked for.</summary>
/// <param name="SmoothEdges">The scene is copied to the window through <see cref="EdgeSmoothing"/> (no multisampling, a graphics card).</param>
/// <param name="Instancing">Copies of a shape go in one instanced draw. Not on a software rasteriser's fast path:
/// it splits an instanced draw into its copies anyway, and held more memory for each of raylib's instanced draws
/// than for the same copies drawn one by one. The best path keeps it, so it draws the same picture on either.</param>
public sealed record RenderProfile(bool Multisampling, LightingPath Lighting, RenderScaleSetting Scale, bool SmoothEdges, bool Instancing)
{
    /// <param name="software">The renderer is a software rasteriser.</param>
    /// <param name="mode">The player's choice of path.</param>
    /// <param name="scale">The player's render scale; null leaves it to the path.</param>
    public static RenderProfile Choose(bool software, GraphicsMode mode, RenderScaleSetting? scale)
    {
        var fast = mode == GraphicsMode.Fast || (mode == GraphicsMode.Auto && software);
        // On the CPU, multisampling smooths little and costs about twice the frame; the edge smoothing pass reads
        // nine filtered texels a pixel, which cost a software rasteriser more than the whole scene, so there the
        // scene goes straight to the window and its full resolution is what keeps it sharp.
        return fast
            ? new RenderProfile(false, LightingPath.PerVertex, scale ?? RenderScaleSetting.Auto, SmoothEdges: !software, Instancing: !software)
            : new RenderProfile(true, LightingPath.PerPixel, scale ?? RenderScaleSetting.Full, SmoothEdges: false, Instancing: true);
    }

    public override string ToString() =>
        $"{(Multisampling ? "multisampling" : "no multisampling")}{(SmoothEdges ? ", edge smoothing" : "")}{(Instancing ? "" : ", no instancing")}, lighting {(Lighting == LightingPath.PerPixel ? "per pixel" : "per vertex")}, render scale {Scale}";
}
