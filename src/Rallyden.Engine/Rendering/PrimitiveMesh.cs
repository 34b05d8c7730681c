namespace Rallyden.Engine.Rendering;

/// <summary>
/// The shapes the renderer draws, each in unit size at the object's origin before scale:
/// a 1 m cube, a sphere of 1 m diameter, a capsule and a cylinder 2 m tall and 1 m wide along y,
/// a 1 m square plane facing +y, a flat disc of 1 m diameter facing +y and a thin ring of 1 m diameter.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Disc,
    Ring,
}
