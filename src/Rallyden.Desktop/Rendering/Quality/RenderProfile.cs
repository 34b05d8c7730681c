namespace Rallyden.Desktop.Rendering.Quality;

/// <summary>How the window draws, chosen once from where it runs and what the player asked for.</summary>
public sealed record RenderProfile(bool Multisampling, LightingPath Lighting, RenderScaleSetting Scale)
{
    /// <param name="software">The renderer is a software rasteriser.</param>
    /// <param name="mode">The player's choice of path.</param>
    /// <param name="scale">The player's render scale; null leaves it to the path.</param>
    public static RenderProfile Choose(bool software, GraphicsMode mode, RenderScaleSetting? scale)
    {
        var fast = mode == GraphicsMode.Fast || (mode == GraphicsMode.Auto && software);
        // On the CPU, multisampling smooths little and costs about twice the frame.
        return fast
            ? new RenderProfile(false, LightingPath.PerVertex, scale ?? RenderScaleSetting.Auto)
            : new RenderProfile(true, LightingPath.PerPixel, scale ?? RenderScaleSetting.Full);
    }

    public override string ToString() =>
        $"{(Multisampling ? "multisampling" : "no multisampling")}, lighting {(Lighting == LightingPath.PerPixel ? "per pixel" : "per vertex")}, render scale {Scale}";
}
