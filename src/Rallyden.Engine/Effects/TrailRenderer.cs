using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Effects;

/// <summary>
/// A ribbon behind a moving object: while emitting, the object's world position is added each frame;
/// each point lives <see cref="Lifetime"/> seconds. Points are kept in a fixed ring, so it never allocates.
/// </summary>
public sealed class TrailRenderer : Component, Core.ISimulationStep
{
    private readonly TrailPoint[] points;
    private int start, count;

    public TrailRenderer() : this(256) { }

    public TrailRenderer(int capacity) => points = new TrailPoint[Math.Max(2, capacity)];

    public bool Emitting { get; set; } = true;
    public bool Visible { get; set; } = true;
    public float Lifetime { get; set; } = 0.3f;
    public float Width { get; set; } = 0.05f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Shortest distance between two recorded points.</summary>
    public float MinVertexDistance { get; set; } = 0.02f;
    public int Count => count;

    /// <summary>Point i, oldest first.</summary>
    public TrailPoint this[int index] => points[(start + index) % points.Length];

    public void Clear()
    {
        start = 0;
        count = 0;
    }

    /// <summary>Adds a point at a position now (used to draw a straight stroke between two points).</summary>
    public void AddPoint(Vector3 position)
    {
        if (count == points.Length)
        {
            start = (start + 1) % points.Length;
            count--;
        }
        points[(start + count) % points.Length] = new TrailPoint(position, 0f);
        count++;
    }

    void Core.ISimulationStep.SimulationStep(float deltaTime)
    {
        for (var i = 0; i < count; i++) points[(start + i) % points.Length].Age += deltaTime;
        while (count > 0 && points[start].Age >= Lifetime)
        {
            start = (start + 1) % points.Length;
            count--;
        }
        if (!Emitting) return;
        var pos = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(this[count - 1].Position, pos) < MinVertexDistance * MinVertexDistance) return;
        AddPoint(pos);
    }
}

public struct TrailPoint(Vector3 position, float age)
{
    public Vector3 Position = position;
    public float Age = age;
}
