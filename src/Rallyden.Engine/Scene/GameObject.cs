/*
 * Holds one scene object's own state and answers questions about it by walking the tree that its
 * Transform links form. Anything that can alter activity or destruction up the parent chain calls
 * World.HierarchyChanged, and the two cached walks compare their stamp with World.HierarchyVersion
 * to know whether to walk again. Activation changes and new components are handed to the World,
 * which is told only after this object's own state is updated. Component searches go down through
 * the children or up through the parents and skip destroyed components.
 */
namespace Rallyden.Engine.Scene;

/// <summary>
/// A node of the scene graph: a name, an active flag, a transform, components and children.
/// Every object belongs to one <see cref="Core.World"/>; it is created through the world.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(Core.World world, string name, long id)
    {
        World = world;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public Core.World World { get; }
    public string Name { get; set; }
    /// <summary>Creation order; behaviours update in this order.</summary>
    public long Id { get; }
    public Transform Transform { get; }
    /// <summary>Collision layer, 0 to 31, used by ray-cast masks.</summary>
    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set { isDestroyed = value; World.HierarchyChanged(); }
    }

    internal bool DestroyPending
    {
        get => destroyPending;
        set { destroyPending = value; World.HierarchyChanged(); }
    }

    // Both walks up the parent chain are asked for every behaviour several times a frame; their answers are kept
    // until anything in the world is activated, deactivated, re-parented or destroyed.
    private bool isDestroyed;
    private bool destroyPending;
    /// <summary>
    /// Neither stamp matches a version of zero or above, so the first read walks the chain.
    /// </summary>
    private long pendingCheckedAt = -1;
    private bool pendingInHierarchy;
    private long activeCheckedAt = -1;
    private bool activeInHierarchy;

    /// <summary>
    /// True when this object or an ancestor is marked, so marking a root covers its whole subtree
    /// without touching the descendants.
    /// </summary>
    internal bool DestroyPendingInHierarchy
    {
        get
        {
            var version = World.HierarchyVersion;
            if (pendingCheckedAt == version) return pendingInHierarchy;
            pendingInHierarchy = false;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.destroyPending) { pendingInHierarchy = true; break; }
            pendingCheckedAt = version;
            return pendingInHierarchy;
        }
    }
    internal bool HasEverBeenActive { get; set; }
    public ListView<Component> Components => new(components);

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// With a parent switched off, a child whose ActiveSelf is true still gives false here.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            var version = World.HierarchyVersion;
            if (activeCheckedAt == version) return activeInHierarchy;
            activeInHierarchy = true;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf || t.GameObject.isDestroyed) { activeInHierarchy = false; break; }
            activeCheckedAt = version;
            return activeInHierarchy;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Must be read before the flag changes. HierarchyChanged must then come before
        // RefreshActive, or the cached answer would be compared with itself and the change never
        // propagated.
        var was = ActiveInHierarchy;
        activeSelf = value;
        World.HierarchyChanged();
        RefreshActive(was);
    }

    /// <summary>
    /// Propagates only a real change: SetActive(true) under an inactive parent flips ActiveSelf,
    /// but both answers are false and nothing is sent. Transform.SetParent uses it the same way
    /// after a move.
    /// </summary>
    internal void RefreshActive(bool wasActiveInHierarchy)
    {
        var now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        World.PropagateActivation(this, now);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    /// <summary>
    /// Binding comes before OnComponentAdded, because the component reaches its World and Transform
    /// through its owner.
    /// </summary>
    private void Attach(Component component)
    {
        if (component.GameObject != null) throw new InvalidOperationException("A component belongs to one object.");
        component.Bind(this);
        components.Add(component);
        World.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Depth-first, own components before children. Without includeInactive, an inactive object
    /// ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so the caller empties a reused one.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself, and inactive ancestors count too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Only drops the list entry; the component keeps its GameObject, so Attach would still refuse
    /// it.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Finds a descendant by path ("court/BaseLine1").</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    public override string ToString() => Name;
}
