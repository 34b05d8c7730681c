using Rallyden.Engine.Rendering;
using Rallyden.Game.State.Tables;
using L = Rallyden.Game.Match.Players.Look.PlayerTextureLayout;

namespace Rallyden.Game.Match.Players.Look;

/// <summary>
/// The painted textures every player shares, made once from the look table: the part mask, one base texture per
/// skin tone (skin and hair in colour, garments in light fabric shading that a paint multiplies) and the slam kits'
/// patterns. They are only ever read. A player's texture is painted texel by texel from the same rules
/// (<see cref="BaseTexel"/>, <see cref="KitTexel"/>), so the game never needs these megabyte copies: they are made
/// only for a reader that asks.
/// </summary>
public static class PlayerTextures
{
    private const int N = L.Size;

    // Four megabytes as floats, and nothing paints from it: it is made only if a reader asks for it.
    private static readonly LazyPixels<Color> MaskPixels = new(N * N, BuildMask);
    // Each is made on the first read of its pixels; the players' own painting never reads them.
    private static readonly Lazy<LazyTextures> Bases = new(() =>
        new LazyTextures(LookTable.Default.SkinColors.Count, BuildBase));
    private static readonly Lazy<LazyTextures> Kits = new(() =>
        new LazyTextures(LookTable.Default.SlamKits.Count, k => BuildKit(LookTable.Default.SlamKits[k])));
    // Runs rather than one index per texel: a few hundred runs instead of a megabyte of indices.
    private static readonly Lazy<TexelRun[][]> PartRuns = new(BuildPartRuns);

    public static ReadOnlyMemory<Color> Mask => MaskPixels.Memory;

    /// <summary>Base texture per race (0 to 5).</summary>
    public static IReadOnlyList<ReadOnlyMemory<Color32>> SkinTones => Bases.Value;

    /// <summary>Pattern texture per slam kit (0 to 3).</summary>
    public static IReadOnlyList<ReadOnlyMemory<Color32>> KitPatterns => Kits.Value;

    /// <summary>The texels whose mask value is that of part <paramref name="id"/>, found once with the paint's
    /// tolerance, as runs in ascending order.</summary>
    public static ReadOnlySpan<TexelRun> RunsOf(int id) => id is >= 0 and < L.PartCount ? PartRuns.Value[id] : [];

    /// <summary>Equal within a relative tolerance of 1e-6, and never closer than eight times the smallest float.</summary>
    public static bool SameMaskValue(float a, float b) =>
        MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>A fixed number of textures, each made on the first read of its pixels.</summary>
    private sealed class LazyTextures(int count, Func<int, Color32[]> build) : IReadOnlyList<ReadOnlyMemory<Color32>>
    {
        private readonly ReadOnlyMemory<Color32>[] items = Enumerable.Range(0, count).Select(i => (ReadOnlyMemory<Color32>)new LazyPixels<Color32>(N * N, () => build(i)).Memory).ToArray();

        public ReadOnlyMemory<Color32> this[int index] => items[index];
        public int Count => items.Length;

        public IEnumerator<ReadOnlyMemory<Color32>> GetEnumerator()
        {
            for (var i = 0; i < items.Length; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private static Color[] BuildMask()
    {
        var pixels = new Color[N * N];
        for (var y = 0; y < N; y++)
            for (var x = 0; x < N; x++)
            {
                var v = L.MaskValue(L.PartAt(x, y));
                pixels[y * N + x] = new Color(v, v, v);
            }
        return pixels;
    }

    /// <summary>The texels of each part, compared as the mask's red channel would be, without making the mask.</summary>
    private static TexelRun[][] BuildPartRuns()
    {
        // A texel's mask value is its own part's, so whether it counts for a part depends on its part alone:
        // compared once per pair of parts rather than once per texel and part.
        var counts = new bool[L.PartCount, L.PartCount];
        for (var own = 0; own < L.PartCount; own++)
            for (var id = 0; id < L.PartCount; id++) counts[own, id] = SameMaskValue(L.MaskValue(own), L.MaskValue(id));
        var runs = new List<TexelRun>[L.PartCount];
        for (var id = 0; id < L.PartCount; id++) runs[id] = [];
        for (var y = 0; y < N; y++)
            for (var x = 0; x < N; x++)
            {
                var own = L.PartAt(x, y);
                for (var id = 0; id < L.PartCount; id++)
                    if (counts[own, id]) Extend(runs[id], y * N + x);
            }
        return Array.ConvertAll(runs, r => r.ToArray());
    }

    private static void Extend(List<TexelRun> runs, int texel)
    {
        if (runs.Count > 0 && runs[^1] is var last && last.Start + last.Length == texel) runs[^1] = last with { Length = last.Length + 1 };
        else runs.Add(new TexelRun(texel, 1));
    }

    private static Color32[] BuildBase(int race)
    {
        var skin = LookTable.Default.SkinColors[race];
        var hair = LookTable.Default.HairColors[race];
        var pixels = new Color32[N * N];
        for (var y = 0; y < N; y++)
            for (var x = 0; x < N; x++)
                pixels[y * N + x] = BaseTexel(skin, hair, L.PartAt(x, y), x, y);
        return pixels;
    }

    /// <summary>The base texture's texel at (x, y), which lies in part <paramref name="id"/>, for a race's skin and
    /// hair colours: skin and hair in colour, garments in undyed fabric.</summary>
    public static Color32 BaseTexel(Color skin, Color hair, int id, int x, int y)
    {
        Span<Color32> one = stackalloc Color32[1];
        PaintBase(one, skin, hair, id, x, y);
        return one[0];
    }

    /// <summary>Paints <paramref name="texels"/>, the texels of row <paramref name="y"/> from <paramref name="x0"/> on,
    /// all in part <paramref name="id"/>, as <see cref="BaseTexel"/> would one by one: what a row shares is worked out
    /// once for the row.</summary>
    public static void PaintBase(Span<Color32> texels, Color skin, Color hair, int id, int x0, int y)
    {
        switch (id)
        {
            case L.FACE or L.SKIN:
                var (_, v) = L.LocalIn(id, x0, y);
                var lit = 0.95f + 0.05f * v;
                for (var k = 0; k < texels.Length; k++)
                    texels[k] = Color32.From(skin * (lit + 0.03f * (Noise(x0 + k, y) - 0.5f)));
                break;
            case L.HAIR:
                for (var k = 0; k < texels.Length; k++)
                {
                    var x = x0 + k;
                    texels[k] = Color32.From(hair * (0.85f + 0.25f * Noise(x / 3, 7) + 0.1f * (Noise(x, y) - 0.5f)));
                }
                break;
            default:
                for (var k = 0; k < texels.Length; k++)
                {
                    var x = x0 + k;
                    var (u, rowV) = L.LocalIn(id, x, y);
                    texels[k] = Color32.From(Grey(Fabric(id, u, rowV, x, y) + 0.025f * (Noise(x, y) - 0.5f)));
                }
                break;
        }
    }

    /// <summary>How light the undyed fabric of a garment is at a point: seams, bands and soles darker.</summary>
    private static float Fabric(int id, float u, float v, int x, int y)
    {
        var weave = ((x >> 1) + (y >> 1)) % 2 == 0 ? 0.01f : -0.01f;
        var f = id switch
        {
            L.CAP => Band(v, 0f, 0.12f) ? 0.78f : (Line(u, 0.25f, 0.015f) || Line(u, 0.75f, 0.015f)) ? 0.84f : 0.96f,
            L.SHIRT => Band(v, 0.92f, 1f) ? 0.82f : Band(v, 0f, 0.04f) ? 0.88f : 0.97f,
            L.SHORTS => Band(v, 0.86f, 1f) ? 0.8f : Line(u, 0.5f, 0.04f) ? 0.82f : 0.95f,
            L.SHOES => Band(v, 0f, 0.22f) ? 0.72f : (Band(v, 0.5f, 0.8f) && Line(u, 0.5f, 0.08f) && (y / 6) % 2 == 0) ? 0.8f : 0.98f,
            L.SOCKS => Band(v, 0.8f, 1f) && (y / 4) % 2 == 0 ? 0.86f : 0.99f,
            L.WRISTBAND => (x / 4) % 2 == 0 ? 0.9f : 0.98f,
            _ => 0.95f,
        };
        return f + weave;
    }

    private static Color32[] BuildKit(SlamKit kit)
    {
        var pixels = new Color32[N * N];
        for (var y = 0; y < N; y++)
            for (var x = 0; x < N; x++)
                pixels[y * N + x] = KitTexel(kit, x, y);
        return pixels;
    }

    /// <summary>The slam kit's pattern texel at (x, y).</summary>
    public static Color32 KitTexel(SlamKit kit, int x, int y)
    {
        var accent = kit.Pattern switch
        {
            KitPattern.Hoops => (y % 64) < 20,
            KitPattern.Stripes => (x % 48) < 14,
            KitPattern.Chevrons => ((y + Math.Abs(x % 128 - 64)) % 80) < 22,
            _ => ((x / 32) + (y / 32)) % 2 == 0,
        };
        var shade = 0.97f + 0.03f * (Noise(x, y) - 0.5f);
        return Color32.From((accent ? kit.Accent : kit.Ground) * shade);
    }

    private static bool Band(float v, float from, float to) => v >= from && v < to;
    private static bool Line(float u, float at, float halfWidth) => MathF.Abs(u - at) < halfWidth;
    private static Color Grey(float v) => new(v, v, v);

    /// <summary>A fixed hash of a texel, 0 to 1: the same texture on every machine.</summary>
    private static float Noise(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
