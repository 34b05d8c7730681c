namespace Rallyden.Engine.Rendering;

/// <summary>A rectangle of a texture in texture space (0 to 1, v up from the bottom row) that a shape maps its whole surface to.</summary>
public readonly record struct TextureRegion(float U, float V, float Width, float Height)
{
    public static readonly TextureRegion Whole = new(0f, 0f, 1f, 1f);

    /// <summary>The region of a pixel rectangle (x, y from the bottom-left) of a texture of the given size.</summary>
    public static TextureRegion OfPixels(int x, int y, int width, int height, int textureWidth, int textureHeight) =>
        new(x / (float)textureWidth, y / (float)textureHeight, width / (float)textureWidth, height / (float)textureHeight);

    /// <summary>The texture coordinate a shape's own coordinate (0 to 1) lands on.</summary>
    public (float U, float V) Map(float u, float v) => (U + u * Width, V + v * Height);
}
