using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.Rendering;
using static Rallyden.Desktop.Rendering.MeshIndexing;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the engine's primitive shapes, generated once. Each comes with a base matrix that
/// brings raylib's generated shape to the engine's unit size and origin (a cylinder centred, 2 tall).
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>Detail levels of the round shapes: full, medium, low, and the spectators' (see <see cref="SpectatorLevel"/>).</summary>
    public const int LevelCount = 4;

    /// <summary>
    /// Coarser than low, for the merged crowd only: a spectator stands a dozen to twenty pixels tall, and hundreds of
    /// them were two thirds of a frame's triangles. A body with a flat base for its lower cap and a head of three rings read the same there.
    /// </summary>
    public const int SpectatorLevel = 3;

    private readonly Mesh[,] meshes;
    private readonly Matrix4x4[] bases;

    public PrimitiveMeshes()
    {
        var count = Enum.GetValues<PrimitiveMesh>().Length;
        meshes = new Mesh[count, LevelCount];
        bases = new Matrix4x4[count];
        Array.Fill(bases, Matrix4x4.Identity);
        // Software rasterisers pay for every vertex, so far and small shapes get coarser meshes.
        Levels(PrimitiveMesh.Sphere, Indexed(Raylib.GenMeshSphere(0.5f, 18, 28)), Indexed(Raylib.GenMeshSphere(0.5f, 10, 14)), Indexed(Raylib.GenMeshSphere(0.5f, 6, 8)), Indexed(Raylib.GenMeshSphere(0.5f, 3, 6)));
        Levels(PrimitiveMesh.Capsule, MeshBuilder.Capsule(24, 8), MeshBuilder.Capsule(12, 4), MeshBuilder.Capsule(8, 2), MeshBuilder.Capsule(6, 2, flatBottom: true));
        Levels(PrimitiveMesh.Cylinder, Indexed(Raylib.GenMeshCylinder(0.5f, 2f, 28)), Indexed(Raylib.GenMeshCylinder(0.5f, 2f, 14)), Indexed(Raylib.GenMeshCylinder(0.5f, 2f, 8)), Indexed(Raylib.GenMeshCylinder(0.5f, 2f, 6)));
        bases[(int)PrimitiveMesh.Cylinder] = Matrix4x4.CreateTranslation(0f, -1f, 0f);
        Single(PrimitiveMesh.Box, Raylib.GenMeshCube(1f, 1f, 1f));
        Single(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1));
        Single(PrimitiveMesh.Disc, MeshBuilder.Disc());
        Single(PrimitiveMesh.Ring, MeshBuilder.Ring());
    }

    private void Levels(PrimitiveMesh shape, Mesh full, Mesh medium, Mesh low, Mesh spectator)
    {
        meshes[(int)shape, 0] = full;
        meshes[(int)shape, 1] = medium;
        meshes[(int)shape, 2] = low;
        meshes[(int)shape, SpectatorLevel] = spectator;
    }

    private void Single(PrimitiveMesh shape, Mesh mesh)
    {
        for (var level = 0; level < LevelCount; level++) meshes[(int)shape, level] = mesh;
    }

    public Mesh this[PrimitiveMesh shape] => meshes[(int)shape, 0];

    public Mesh Get(PrimitiveMesh shape, int level) => meshes[(int)shape, level];

    /// <summary>Detail level for a shape covering this many pixels (as a radius) on screen.</summary>
    public static int LevelFor(float pixelRadius) => pixelRadius > 36f ? 0 : pixelRadius > 10f ? 1 : 2;

    /// <summary>
    /// The half size that sets a shape's detail, from its half extents along its local axes: across the axis for a
    /// cylinder or capsule, whose segments only shape its girth (a thin chair leg no longer takes the finest mesh for its length).
    /// </summary>
    public static float DetailRadius(PrimitiveMesh shape, float halfX, float halfY, float halfZ) => shape is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule
        ? MathF.Max(halfX, halfZ)
        : MathF.Max(halfX, MathF.Max(halfY, halfZ));

    /// <summary>Local matrix applied before the object's own (engine frame, row vectors).</summary>
    public ref readonly Matrix4x4 Base(PrimitiveMesh shape) => ref bases[(int)shape];

    public bool HasBase(PrimitiveMesh shape) => shape == PrimitiveMesh.Cylinder;

    /// <summary>Flat shapes lie on the ground already and leave no shadow.</summary>
    public static bool IsFlat(PrimitiveMesh shape) => shape is PrimitiveMesh.Plane or PrimitiveMesh.Disc or PrimitiveMesh.Ring;

    /// <summary>Half the height of the unit shape along its local y.</summary>
    public static float HalfHeight(PrimitiveMesh shape) => shape switch
    {
        PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder => 1f,
        PrimitiveMesh.Box or PrimitiveMesh.Sphere => 0.5f,
        _ => 0f,
    };

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var m in meshes)
            if (unloaded.Add(m.VaoId)) Raylib.UnloadMesh(m);
    }
}
