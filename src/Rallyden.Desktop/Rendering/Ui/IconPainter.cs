/*
 * Computes both icons pixel by pixel as RGBA bytes, four to a pixel, without any drawing library.
 * Coin and Bottle each give Paint a function that runs once per pixel and lays its shapes down
 * through a setter, from back to front, so the order of the set calls decides what covers what.
 * The shape helpers turn a distance in pixels, positive inside, into a coverage from 0 to 1.
 * Coordinates are in pixels of the 128 grid with y downwards, so changing Size alone would not
 * scale the shapes.
 */
using System.Numerics;

namespace Rallyden.Desktop.Rendering.Ui;

/// <summary>
/// Paints the two inline icons: a gold coin (money) and a green bottle (bottles), from shapes with smooth
/// edges at 128 pixels, drawn smaller through mipmaps. Row 0 is the top row.
/// </summary>
internal static class IconPainter
{
    public const int Size = 128;

    public static byte[] Coin() => Paint((p, set) =>
    {
        var c = new Vector2(64f, 64f);
        var d = Vector2.Distance(p, c);
        set(Cover(60f - d), new Vector3(0.62f, 0.42f, 0.05f));          // dark rim
        set(Cover(53f - d), new Vector3(0.98f, 0.77f, 0.16f));          // face
        set(Cover(40f - d) * Cover(d - 34f), new Vector3(0.86f, 0.60f, 0.08f)); // engraved ring
        // A highlight up to the left.
        set(0.45f * Cover(20f - Vector2.Distance(p, new Vector2(46f, 42f))), new Vector3(1f, 0.95f, 0.7f));
        // The currency sign: a bar and two stacked bowls.
        set(Cover(4f - MathF.Abs(p.X - 64f)) * Cover(34f - MathF.Abs(p.Y - 64f)), new Vector3(0.62f, 0.40f, 0.04f));
        set(Ring(p, new Vector2(64f, 53f), 11f, 4.5f) * Half(p.X < 70f || p.Y < 53f), new Vector3(0.62f, 0.40f, 0.04f));
        set(Ring(p, new Vector2(64f, 75f), 11f, 4.5f) * Half(p.X > 58f || p.Y > 75f), new Vector3(0.62f, 0.40f, 0.04f));
    });

    public static byte[] Bottle() => Paint((p, set) =>
    {
        // A squat sports bottle that reads at text size: wide body, short neck, red cap.
        var body = RoundedBox(p, new Vector2(64f, 80f), new Vector2(40f, 44f), 18f);
        var neck = RoundedBox(p, new Vector2(64f, 30f), new Vector2(18f, 14f), 5f);
        // The larger coverage joins body and neck into one shape, so where they overlap (y 36 to
        // 44) no edge of either is blended over the other.
        var glass = MathF.Max(body, neck);
        set(glass, new Vector3(0.06f, 0.40f, 0.26f));
        set(glass * Cover(RoundedBoxDistance(p, new Vector2(64f, 80f), new Vector2(33f, 37f), 13f)), new Vector3(0.18f, 0.74f, 0.46f));
        set(RoundedBox(p, new Vector2(64f, 86f), new Vector2(33f, 14f), 2f), new Vector3(0.97f, 0.95f, 0.86f)); // label
        set(RoundedBox(p, new Vector2(64f, 14f), new Vector2(22f, 10f), 4f), new Vector3(0.88f, 0.20f, 0.16f)); // cap
        set(0.55f * RoundedBox(p, new Vector2(40f, 62f), new Vector2(5f, 14f), 5f), new Vector3(0.85f, 1f, 0.92f)); // shine
    });

    private delegate void Setter(float coverage, Vector3 rgb);

    private static byte[] Paint(Action<Vector2, Setter> draw)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var rgb = Vector3.Zero;
                var a = 0f;
                // Sampled at pixel centres, so a shape centred on 64 falls evenly on pixels 63 and
                // 64.
                draw(new Vector2(x + 0.5f, y + 0.5f), (coverage, colour) =>
                {
                    coverage = Math.Clamp(coverage, 0f, 1f);
                    // The colour starts black and ends up multiplied by its coverage: a first
                    // layer at 0.5 leaves half its colour and an alpha of 0.5.
                    rgb = Vector3.Lerp(rgb, colour, coverage);
                    a = a + coverage * (1f - a);
                });
                var i = (y * Size + x) * 4;
                pixels[i] = (byte)(rgb.X * 255f);
                pixels[i + 1] = (byte)(rgb.Y * 255f);
                pixels[i + 2] = (byte)(rgb.Z * 255f);
                pixels[i + 3] = (byte)(a * 255f);
            }
        }
        return pixels;
    }

    /// <summary>
    /// A ramp one pixel wide centred on the edge: 0.5 at distance 0, full from half a pixel inside.
    /// </summary>
    private static float Cover(float signedDistance) => Math.Clamp(signedDistance + 0.5f, 0f, 1f);
    private static float Half(bool inside) => inside ? 1f : 0f;
    private static float Ring(Vector2 p, Vector2 c, float r, float width) => Cover(width * 0.5f - MathF.Abs(Vector2.Distance(p, c) - r));

    private static float RoundedBoxDistance(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        // Positive inside, the reverse of the usual sign. At the centre of the bottle's body q is
        // (-22, -26), giving 18 + 22 = 40, the distance to its nearest side.
        return radius - (Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f));
    }

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius) => Cover(RoundedBoxDistance(p, centre, half, radius));
}
