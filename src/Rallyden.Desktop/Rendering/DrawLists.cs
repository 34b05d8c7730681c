using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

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

/// <summary>A group of shapes that keep still, with its object's world matrix (engine frame).</summary>
internal struct StaticItem
{
    public GameObject Root;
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
    public readonly List<StaticItem> Statics = new(8);
    /// <summary>Opaque shapes that are also painted lines (see <see cref="MeshRenderer.Hairline"/>).</summary>
    public readonly List<MeshItem> Hairlines = new(16);
    /// <summary>The match's crowd state, when the scene has one.</summary>
    public CrowdState? Crowd;

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Lines.Clear();
        Particles.Clear();
        Trails.Clear();
        Statics.Clear();
        Hairlines.Clear();
        Crowd = null;
    }

    /// <summary>Sorts transparent shapes far to near, so nearer glass blends over farther.</summary>
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    public void SortTransparent() => Transparent.Sort(FarToNear);

    private static readonly Comparison<MeshItem> FarToNear = static (a, b) => b.Distance.CompareTo(a.Distance);
}
