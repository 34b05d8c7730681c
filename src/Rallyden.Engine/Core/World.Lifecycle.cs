using System.Buffers;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Core;

public sealed partial class World
{
    internal void OnParentChanged(GameObject obj)
    {
        if (obj.Transform.Parent is null) { if (!roots.Contains(obj)) roots.Add(obj); }
        else roots.Remove(obj);
    }

    internal void OnComponentAdded(Component component)
    {
        component.OnAttached();
        // A stepped build's parts take no steps until the whole tree wakes.
        if (component is IAnimationStep a)
        {
            if (slicing is null) animated.Add(a);
            else slicing.HoldStep(a);
        }
        if (component is ISimulationStep s)
        {
            if (slicing is null) simulated.Add(s);
            else slicing.HoldStep(s);
        }
        if (component is not Behaviour b) return;
        behaviours.Add(b);
        if (!b.GameObject.ActiveInHierarchy) return;
        if (buildDepth > 0) pendingActivation.Add(b);
        else Activate(b);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.GameObject.ActiveInHierarchy || !b.Awoken) return;
        if (b.Enabled && !b.EnabledCalled) { b.EnabledCalled = true; b.OnEnable(); }
        else if (!b.Enabled && b.EnabledCalled) { b.EnabledCalled = false; b.OnDisable(); }
    }

    internal void PropagateActivation(GameObject obj, bool active)
    {
        if (!active) Routines.StopAllOf(obj);
        // Walked over copies: a behaviour waking up may add or remove components and children (a widget adds
        // the group it fades); those it adds wake through their own adding.
        var components = ArrayPool<Component>.Shared.Rent(Math.Max(1, obj.Components.Count));
        var componentCount = obj.Components.Count;
        for (var i = 0; i < componentCount; i++) components[i] = obj.Components[i];
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                if (components[i] is not Behaviour b || b.IsDestroyed) continue;
                if (active)
                {
                    if (buildDepth > 0) pendingActivation.Add(b);
                    else Activate(b);
                }
                else if (b.EnabledCalled)
                {
                    b.EnabledCalled = false;
                    b.OnDisable();
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }

        var children = obj.Transform.Children;
        var transforms = ArrayPool<Transform>.Shared.Rent(Math.Max(1, children.Count));
        var childCount = children.Count;
        for (var i = 0; i < childCount; i++) transforms[i] = children[i];
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                var child = transforms[i].GameObject;
                // A child that is inactive itself, or that left this object meanwhile, does not change with it.
                if (child.ActiveSelf && !child.IsDestroyed && transforms[i].Parent == obj.Transform) PropagateActivation(child, active);
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(transforms, clearArray: true);
        }
    }

    private void Activate(Behaviour b)
    {
        if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        if (!b.Awoken) { b.Awoken = true; b.Awake(); }
        if (b.Enabled && !b.EnabledCalled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
        {
            b.EnabledCalled = true;
            b.OnEnable();
        }
    }

    private void FlushPendingActivation()
    {
        // Take this scope's batch first: a wake-up that builds another tree opens its own scope, which
        // wakes that tree when it ends. Sharing the list would let it wake the rest of this batch early
        // (even enable the behaviour whose Awake is still running).
        var batch = pendingActivation.ToArray();
        pendingActivation.Clear();
        foreach (var b in batch) Activate(b);
    }

    /// <summary>Removes one component at once, with its destroy step.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        RemoveComponent(component);
    }

    private void ProcessDestroyQueue()
    {
        // Objects queued while destroying others are removed in the same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
            if (!destroyQueue[i].IsDestroyed) RemoveTree(destroyQueue[i]);
        destroyQueue.Clear();
    }

    private void RemoveTree(GameObject obj)
    {
        var wasActive = obj.ActiveInHierarchy;
        Routines.StopAllOf(obj);
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--) RemoveTree(obj.Transform.GetChild(i).GameObject);
        // Walked over a copy: a destroy step may add or remove components.
        var count = obj.Components.Count;
        var components = ArrayPool<Component>.Shared.Rent(Math.Max(1, count));
        for (var i = 0; i < count; i++) components[i] = obj.Components[i];
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = components[i];
                if (c is Behaviour b && b.EnabledCalled && wasActive) { b.EnabledCalled = false; b.OnDisable(); }
                RemoveComponent(c);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        obj.IsDestroyed = true;
        obj.Transform.DetachFromParentForDestroy();
        roots.Remove(obj);
    }

    private void RemoveComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            // Removing a single enabled behaviour disables it first, as removing its object does.
            if (b.EnabledCalled) { b.EnabledCalled = false; b.OnDisable(); }
            if (b.Awoken) b.OnDestroy();
        }
        c.IsDestroyed = true;
        c.OnRemoved();
        c.GameObject.RemoveComponent(c);
        behavioursDirty = true;
    }
}
