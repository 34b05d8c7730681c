using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>A collision box waiting for the engine's box collider: its centre and size in the object's space.</summary>
internal sealed class PendingBoxShape : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
}
