using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Rendering;

/// <summary>A polyline in world space (or the object's space), drawn as a flat strip of the given width.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Points { get; } = new();
    public float Width { get; set; } = 0.05f;
    public Color Color { get; set; } = Color.White;
    public bool Visible { get; set; } = true;
    public bool Loop { get; set; }
    /// <summary>Points are world positions; otherwise they are in the object's local space.</summary>
    public bool WorldSpace { get; set; } = true;
}
