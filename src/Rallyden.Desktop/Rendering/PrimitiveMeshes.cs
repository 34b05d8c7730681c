using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.Rendering;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// The GPU meshes of the engine's primitive shapes, generated once. Each comes with a base matrix that
/// brings raylib's generated shape to the engine's unit size and origin (a cylinder centred, 2 tall).
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly Matrix4x4[] bases;

    public PrimitiveMeshes()
    {
        var count = Enum.GetValues<PrimitiveMesh>().Length;
        meshes = new Mesh[count];
        bases = new Matrix4x4[count];
        Array.Fill(bases, Matrix4x4.Identity);
        meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, 18, 28);
        meshes[(int)PrimitiveMesh.Capsule] = MeshBuilder.Capsule();
        meshes[(int)PrimitiveMesh.Cylinder] = Raylib.GenMeshCylinder(0.5f, 2f, 28);
        bases[(int)PrimitiveMesh.Cylinder] = Matrix4x4.CreateTranslation(0f, -1f, 0f);
        meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        meshes[(int)PrimitiveMesh.Disc] = MeshBuilder.Disc();
        meshes[(int)PrimitiveMesh.Ring] = MeshBuilder.Ring();
    }

    public Mesh this[PrimitiveMesh shape] => meshes[(int)shape];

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
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }
}
