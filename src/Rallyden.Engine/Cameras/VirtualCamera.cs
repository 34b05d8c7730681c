using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Cameras;

/// <summary>A camera placement the blender can move the real camera to; the active one with the highest priority wins.</summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; } = 10;
    public float FieldOfView { get; set; } = 60f;
    /// <summary>When set, the placement turns to look at this object each frame.</summary>
    public Transform? LookAt { get; set; }
    public bool IsLive => !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override void OnAttached() => World.Enter(this, () => World.Cameras.Register(this));
    internal override void OnRemoved() => World.Cameras.Unregister(this);
}
