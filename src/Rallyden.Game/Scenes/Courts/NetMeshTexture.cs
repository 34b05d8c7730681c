using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>
/// The net's mesh as a painted texture: dark cords on a faint see-through fill, so the net reads as a mesh for the
/// price of one textured panel. Cells are larger than a real net's so they stay clear of shimmer at broadcast distance.
/// </summary>
internal static class NetMeshTexture
{
    public const float CellSize = 0.16f;
    private const int CellPixels = 6;
    private static readonly Color Cord = new(0.06f, 0.07f, 0.08f, 0.9f);
    private static readonly Color Gap = new(0.05f, 0.06f, 0.07f, 0.22f);

    /// <summary>A texture for a panel of this size, one cord every <see cref="CellSize"/> metres both ways.</summary>
    public static Texture Create(float length, float height)
    {
        var width = Math.Max(CellPixels, (int)MathF.Round(length / CellSize) * CellPixels);
        var rows = Math.Max(CellPixels, (int)MathF.Round(height / CellSize) * CellPixels);
        var texture = new Texture(width, rows);
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, x % CellPixels == 0 || y % CellPixels == 0 ? Cord : Gap);
        texture.Apply();
        return texture;
    }
}
