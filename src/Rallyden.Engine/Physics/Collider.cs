using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Physics;

/// <summary>A shape rays can hit. Its object's layer decides which masks see it.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;
}
