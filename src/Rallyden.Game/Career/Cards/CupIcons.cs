using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.UI;

namespace Rallyden.Game.Career.Cards;

/// <summary>
/// The cup card's pictures, painted once as white-on-clear shapes so an image's colour tints them: the ball of a
/// cup not yet won, the circling arrow of one to play again, the tick of a won slam, and the padlock.
/// </summary>
public static class CupIcons
{
    private const int Size = 64;

    public static readonly Sprite Ball = Paint("cup-ball", BallShape);
    public static readonly Sprite Rematch = Paint("cup-rematch", RematchShape);
    public static readonly Sprite Done = Paint("cup-done", DoneShape);
    public static readonly Sprite Lock = Paint("cup-lock", LockShape);

    // Each shape gives the coverage (0 to 1) at a point of the unit square, y up.
    private static Sprite Paint(string name, Func<Vector2, float> coverage)
    {
        var texture = new Texture(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(coverage(p), 0f, 1f)));
            }
        texture.Apply();
        return new Sprite(name, texture);
    }

    // Distance (in units of the square) to coverage, one pixel of soft edge.
    private static float Inside(float distance) => Math.Clamp(0.5f - distance * Size, 0f, 1f);

    private static float Disc(Vector2 p, Vector2 c, float r) => Inside((p - c).Length() - r);

    private static float Ring(Vector2 p, Vector2 c, float r, float width) => Inside(MathF.Abs((p - c).Length() - r) - width * 0.5f);

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Inside((p - (a + ab * t)).Length() - width * 0.5f);
    }

    private static float Box(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var c = (min + max) * 0.5f;
        var half = (max - min) * 0.5f - new Vector2(radius);
        var q = Vector2.Abs(p - c) - half;
        return Inside(Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius);
    }

    private static float BallShape(Vector2 p)
    {
        var c = new Vector2(0.5f);
        var ball = Disc(p, c, 0.42f);
        // The two seams cut clear curves into the ball.
        var seams = MathF.Max(Ring(p, new Vector2(-0.12f, 0.5f), 0.5f, 0.06f), Ring(p, new Vector2(1.12f, 0.5f), 0.5f, 0.06f));
        return ball * (1f - seams);
    }

    private static float RematchShape(Vector2 p)
    {
        var c = new Vector2(0.5f);
        var angle = MathF.Atan2(p.Y - c.Y, p.X - c.X);
        // Three quarters of a circle, open at the top right, with an arrow head at its end.
        var arc = angle is > 0.2f and < 1.4f ? 0f : Ring(p, c, 0.3f, 0.11f);
        var tip = new Vector2(0.5f + 0.3f * MathF.Cos(1.4f), 0.5f + 0.3f * MathF.Sin(1.4f));
        var head = MathF.Max(Segment(p, tip, tip + new Vector2(0.14f, 0.08f), 0.1f), Segment(p, tip, tip + new Vector2(0.08f, -0.14f), 0.1f));
        return MathF.Max(arc, head);
    }

    private static float DoneShape(Vector2 p) =>
        MathF.Max(Segment(p, new Vector2(0.2f, 0.52f), new Vector2(0.42f, 0.28f), 0.13f),
            Segment(p, new Vector2(0.42f, 0.28f), new Vector2(0.8f, 0.74f), 0.13f));

    private static float LockShape(Vector2 p)
    {
        var body = Box(p, new Vector2(0.2f, 0.1f), new Vector2(0.8f, 0.55f), 0.06f);
        var shackle = p.Y > 0.55f ? Ring(p, new Vector2(0.5f, 0.58f), 0.19f, 0.09f) : 0f;
        var arms = MathF.Max(Segment(p, new Vector2(0.31f, 0.5f), new Vector2(0.31f, 0.58f), 0.09f), Segment(p, new Vector2(0.69f, 0.5f), new Vector2(0.69f, 0.58f), 0.09f));
        var keyhole = Disc(p, new Vector2(0.5f, 0.36f), 0.06f);
        return MathF.Max(MathF.Max(body * (1f - keyhole), shackle), arms);
    }
}
