using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// The shapes of each <see cref="StaticShapes"/> group, gathered once: plain opaque ones merged into one mesh
/// per colour (a crowd's per colour and cell of the ground) at a coarse detail (a crowd of hundreds becomes a few dozen
/// draws, with no work per spectator), the
/// rest (shapes with a shadow, see-through or painted ones) kept as items drawn one by one. Gathered again
/// only when the group moves.
/// </summary>
internal sealed class StaticShapeCache : IDisposable
{
    private readonly Dictionary<GameObject, StaticGroup> groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> gone = new();

    public StaticGroup Get(GameObject root, in Matrix4x4 world, PrimitiveMeshes meshes)
    {
        if (groups.TryGetValue(root, out var group))
        {
            if (group.World == world) return group;
            group.Dispose();
        }
        group = StaticGroup.Gather(root, world, meshes);
        groups[root] = group;
        return group;
    }

    /// <summary>Forgets the groups of destroyed objects (a scene that was left).</summary>
    public void Prune()
    {
        foreach (var (root, group) in groups)
        {
            if (!root.IsDestroyed) continue;
            group.Dispose();
            gone.Add(root);
        }
        foreach (var root in gone) groups.Remove(root);
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var group in groups.Values) group.Dispose();
        groups.Clear();
    }
}

/// <summary>One still group: its merged meshes with a bounding sphere (raylib frame), and its loose shapes.</summary>
internal sealed class StaticGroup : IDisposable
{
    /// <summary>Detail of merged shapes: the lowest of the ordinary levels, and the spectators' own for a crowd.</summary>
    public const int MergedLevel = 2;

    /// <summary>
    /// A crowd is merged in square cells of the ground this wide, so the parts of the stands out of the picture (the
    /// stand behind the camera, the near ends of the side ones) are skipped instead of sent through the vertex stage.
    /// </summary>
    public const float CrowdCell = 8f;

    /// <summary>How far the crowd's motion moves a spectator's corners at most (standing up, swaying), added to a piece's radius.</summary>
    private const float CrowdReach = 0.5f;

    /// <summary>The cell of the ground a spectator standing at <paramref name="position"/> (engine frame) is merged in.</summary>
    public static (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor(position.X / CrowdCell), (int)MathF.Floor(position.Z / CrowdCell));

    private StaticGroup(Matrix4x4 world, bool crowd)
    {
        World = world;
        Crowd = crowd;
    }

    public Matrix4x4 World { get; }
    /// <summary>Spectators: each vertex carries its figure's phase and whether it is a head (see <see cref="CrowdStamp"/>).</summary>
    public bool Crowd { get; }
    public List<MergedShapes> Merged { get; } = new();
    /// <summary>Centre and radius of the merged shapes, in the engine's frame.</summary>
    public Vector3 Centre { get; private set; }
    public float Radius { get; private set; }
    /// <summary>Shapes drawn the ordinary way, with their engine-frame world matrices.</summary>
    public List<MeshItem> Loose { get; } = new();

    /// <summary>A merged mesh of one colour, with the centre and radius (engine frame) of what it holds.</summary>
    public readonly record struct MergedShapes(Mesh Mesh, Raylib_cs.Color Color, bool Unlit, Vector3 Centre, float Radius);

    public static StaticGroup Gather(GameObject root, in Matrix4x4 world, PrimitiveMeshes meshes)
    {
        var group = new StaticGroup(world, root.GetComponent<StaticShapes>() is { Crowd: true });
        var merging = new Dictionary<(Engine.Rendering.Color, bool, (int, int)), MeshMerger>();
        var welded = new Dictionary<uint, MeshMerger.Welded>();
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        Walk(root, world, group, merging, welded, meshes, ref low, ref high);
        var reach = group.Crowd ? CrowdReach : 0f;
        foreach (var ((color, unlit, _), merger) in merging)
            foreach (var piece in merger.Upload())
                group.Merged.Add(new MergedShapes(piece.Mesh, SceneRenderer.ToRaylib(color), unlit, piece.Centre, piece.Radius + reach));
        if (group.Merged.Count > 0)
        {
            group.Centre = (low + high) * 0.5f;
            group.Radius = (high - low).Length() * 0.5f;
        }
        return group;
    }

    /// <param name="world">The object's own world matrix.</param>
    private static void Walk(GameObject obj, in Matrix4x4 world, StaticGroup group, Dictionary<(Engine.Rendering.Color, bool, (int, int)), MeshMerger> merging,
        Dictionary<uint, MeshMerger.Welded> welded, PrimitiveMeshes meshes, ref Vector3 low, ref Vector3 high)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer { IsDestroyed: false, Visible: true } shape) continue;
            var shaped = meshes.HasBase(shape.Mesh) ? meshes.Base(shape.Mesh) * world : world;
            if (shape.CastShadow || shape.Texture != null || shape.Color.A < 0.999f || shaped.GetDeterminant() < 0f)
            {
                group.Loose.Add(new MeshItem { Renderer = shape, World = world });
                continue;
            }
            var key = (shape.Color, shape.Unlit, group.Crowd ? CellOf(world.Translation) : default);
            if (!merging.TryGetValue(key, out var merger)) merging.Add(key, merger = new MeshMerger(welded));
            var stamp = group.Crowd ? CrowdStamp.Of(world.Translation, shape.Mesh == PrimitiveMesh.Sphere) : default;
            merger.Add(meshes.Get(shape.Mesh, group.Crowd ? PrimitiveMeshes.SpectatorLevel : MergedLevel), WorldFrame.ToRaylib(shaped), ref low, ref high, stamp);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var t = child.Transform;
            var childWorld = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
                * Matrix4x4.CreateTranslation(t.LocalPosition) * world;
            Walk(child, childWorld, group, merging, welded, meshes, ref low, ref high);
        }
    }

    public void Dispose()
    {
        foreach (var m in Merged) Raylib.UnloadMesh(m.Mesh);
        Merged.Clear();
    }
}
