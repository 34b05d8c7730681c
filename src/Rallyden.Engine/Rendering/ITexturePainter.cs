namespace Rallyden.Engine.Rendering;

/// <summary>Makes a texture's pixels from what it shows, so the texture need not hold them between uses.</summary>
public interface ITexturePainter
{
    /// <summary>Writes every pixel of the picture, row-major, row 0 at the bottom.</summary>
    void Paint(Span<Color32> pixels);
}
