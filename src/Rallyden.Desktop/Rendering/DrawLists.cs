using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;

namespace Rallyden.Desktop.Rendering;

/// <summary>One shape to draw this frame, with its engine-frame world matrix and distance from the camera.</summary>
internal struct MeshItem
{
    public MeshRenderer Renderer;
    public Matrix4x4 World;
    public float Distance;
}

/// <summary>A line with the matrix of its object, for lines in local space.</summary>
internal struct LineItem
{
    public LineRenderer Renderer;
    public Matrix4x4 World;
}

/// <summary>What one walk of the scene graph found, kept between frames so drawing never allocates.</summary>
internal sealed class DrawLists
{
    public readonly List<MeshItem> Opaque = new(256);
    public readonly List<MeshItem> Transparent = new(64);
    public readonly List<LineItem> Lines = new(16);
    public readonly List<ParticleEmitter> Particles = new(16);
    public readonly List<TrailRenderer> Trails = new(8);

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Lines.Clear();
        Particles.Clear();
        Trails.Clear();
    }

    /// <summary>Sorts transparent shapes far to near, so nearer glass blends over farther.</summary>
    public void SortTransparent() => Transparent.Sort(FarToNear.Instance);

    private sealed class FarToNear : IComparer<MeshItem>
    {
        public static readonly FarToNear Instance = new();
        public int Compare(MeshItem a, MeshItem b) => b.Distance.CompareTo(a.Distance);
    }
}
