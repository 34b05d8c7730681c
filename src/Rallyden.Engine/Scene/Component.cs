namespace Rallyden.Engine.Scene;

/// <summary>Data attached to a game object. Behaviours add a lifecycle; plain components are data for systems and the renderer.</summary>
public abstract class Component
{
    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Core.World World => GameObject.World;
    public bool IsDestroyed { get; internal set; }

    internal void Bind(GameObject owner) => GameObject = owner;

    /// <summary>Called once when the component is removed with its object or by <see cref="Core.World.Destroy(Component)"/>.</summary>
    internal virtual void OnRemoved() { }

    /// <summary>Called once, right after the component is attached (before the behaviour lifecycle starts).</summary>
    internal virtual void OnAttached() { }
}
