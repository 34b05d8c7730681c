using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Match.Players.Look;

/// <summary>
/// Where each part of the figure lives in the 512 × 512 painted texture, and the part mask's value for it. The mask's
/// red channel tells the part: id k from 0 to 7 is (k + 1) × 15 / 255, id 8 (bare skin) is 0.
/// </summary>
public static class PlayerTextureLayout
{
    public const int Size = 512;

    public const int FACE = 0;
    public const int WRISTBAND = 1;
    public const int SHORTS = 2;
    public const int SOCKS = 3;
    public const int SHOES = 4;
    public const int SHIRT = 5;
    public const int HAIR = 6;
    public const int CAP = 7;
    public const int SKIN = 8;
    public const int PartCount = 9;

    /// <summary>Pixel rectangles (x, y from the bottom-left, width, height) of the parts; bare skin fills the rest.</summary>
    private static readonly (int Id, int X, int Y, int W, int H)[] Rects =
    [
        (FACE, 0, 384, 128, 128),
        (CAP, 128, 384, 128, 128),
        (HAIR, 256, 384, 128, 128),
        (SHIRT, 0, 192, 256, 192),
        (SHORTS, 0, 64, 256, 128),
        (SHOES, 256, 64, 128, 128),
        (SOCKS, 384, 64, 64, 128),
        (WRISTBAND, 448, 64, 64, 128),
    ];

    /// <summary>Where the limbs, neck and hands take their skin.</summary>
    private static readonly (int X, int Y, int W, int H) SkinRect = (256, 192, 256, 192);

    /// <summary>The mask value of a part id.</summary>
    public static float MaskValue(int id) => id is >= 0 and < SKIN ? (id + 1) * 15f / 255f : 0f;

    /// <summary>The mask values of ids 0 to 8.</summary>
    public static float[] ClothMask() => Enumerable.Range(0, PartCount).Select(MaskValue).ToArray();

    /// <summary>The part a texel belongs to.</summary>
    public static int PartAt(int x, int y)
    {
        foreach (var r in Rects)
            if (x >= r.X && x < r.X + r.W && y >= r.Y && y < r.Y + r.H) return r.Id;
        return SKIN;
    }

    /// <summary>The position of a texel inside its part's rectangle, 0 to 1 each way (for painting details).</summary>
    public static (float U, float V) LocalAt(int x, int y) => LocalIn(PartAt(x, y), x, y);

    /// <summary>The position of a texel inside the rectangle of part <paramref name="id"/>, for a painter that
    /// already knows the part.</summary>
    public static (float U, float V) LocalIn(int id, int x, int y)
    {
        var (rx, ry, rw, rh) = RectOf(id);
        return ((x - rx + 0.5f) / rw, (y - ry + 0.5f) / rh);
    }

    /// <summary>The texture region a shape of this part shows, kept two texels inside its rectangle so filtering never bleeds.</summary>
    public static TextureRegion RegionOf(int id)
    {
        var (x, y, w, h) = RectOf(id);
        const int inset = 2;
        return TextureRegion.OfPixels(x + inset, y + inset, w - 2 * inset, h - 2 * inset, Size, Size);
    }

    // Indexed by part id, for painters that ask once a texel.
    private static readonly (int X, int Y, int W, int H)[] RectById = Enumerable.Range(0, PartCount)
        .Select(id => Rects.Where(r => r.Id == id).Select(r => (r.X, r.Y, r.W, r.H)).DefaultIfEmpty(SkinRect).First()).ToArray();

    private static (int X, int Y, int W, int H) RectOf(int id) => id is >= 0 and < PartCount ? RectById[id] : SkinRect;
}
