using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Core;

/// <summary>
/// Templates by resource name ("GameController", "Courts/court_1"): each builds an object tree.
/// Building runs inside a build scope, so the tree's behaviours wake only once the whole tree exists.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<World, GameObject?, GameObject>> templates = new(StringComparer.Ordinal);
    private readonly World world;

    internal ResourceRegistry(World world) => this.world = world;

    public void Register(string name, Func<World, GameObject?, GameObject> build) => templates[name] = build;

    public bool Contains(string name) => templates.ContainsKey(name);

    /// <summary>The template registered under the name, kept by the caller to build copies; null when none is.</summary>
    public Template? Load(string name) => templates.ContainsKey(name) ? new Template(this, name) : null;

    public IEnumerable<string> Names => templates.Keys;

    /// <summary>Builds the template under <paramref name="parent"/>; throws with the name when none is registered.</summary>
    public GameObject Instantiate(string name, GameObject? parent = null)
    {
        if (!templates.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"No template is registered under the resource name '{name}'.");
        using (world.BeginBuild())
        {
            var root = build(world, parent);
            if (parent != null && root.Transform.Parent != parent.Transform) root.Transform.SetParent(parent.Transform);
            return root;
        }
    }
}

/// <summary>A loaded template: builds fresh copies of its tree.</summary>
public sealed class Template
{
    private readonly ResourceRegistry registry;

    internal Template(ResourceRegistry registry, string name)
    {
        this.registry = registry;
        Name = name;
    }

    public string Name { get; }

    public GameObject Instantiate(GameObject? parent = null) => registry.Instantiate(Name, parent);
}
