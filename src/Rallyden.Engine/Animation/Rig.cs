namespace Rallyden.Engine.Animation;

/// <summary>
/// The bones a figure's clips pose: paths relative to the animator's object, in a fixed order that
/// poses index by. Bones are named by their last path segment, which must be unique in the rig.
/// Bones whose names differ only by "Left"/"Right" are mirror partners.
/// </summary>
public sealed class Rig
{
    private readonly string[] paths;
    private readonly string[] names;
    private readonly int[] mirrorOf;
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);

    /// <param name="bonePaths">Paths such as "Armature/Pelvis/Spine1".</param>
    /// <param name="headBone">Name of the bone look-at turns by the head weight.</param>
    /// <param name="spineBone">Name of the bone look-at turns by the body weight.</param>
    public Rig(IEnumerable<string> bonePaths, string? headBone = null, string? spineBone = null)
    {
        paths = bonePaths.ToArray();
        if (paths.Length == 0) throw new ArgumentException("A rig needs at least one bone.", nameof(bonePaths));
        names = new string[paths.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            var slash = paths[i].LastIndexOf('/');
            names[i] = slash < 0 ? paths[i] : paths[i][(slash + 1)..];
            if (!indexByName.TryAdd(names[i], i))
                throw new ArgumentException($"Bone name '{names[i]}' appears twice in the rig ({paths[indexByName[names[i]]]}, {paths[i]}).", nameof(bonePaths));
        }
        mirrorOf = new int[paths.Length];
        for (var i = 0; i < names.Length; i++) mirrorOf[i] = FindPartner(names[i], i);
        HeadBone = Resolve(headBone, nameof(headBone));
        SpineBone = Resolve(spineBone, nameof(spineBone));
    }

    public int BoneCount => paths.Length;
    public IReadOnlyList<string> BonePaths => paths;
    public IReadOnlyList<string> BoneNames => names;
    /// <summary>Index of the look-at head bone, or -1.</summary>
    public int HeadBone { get; }
    /// <summary>Index of the look-at body bone, or -1.</summary>
    public int SpineBone { get; }

    /// <summary>Index of the bone with this name, or -1.</summary>
    public int IndexOf(string boneName) => indexByName.TryGetValue(boneName, out var i) ? i : -1;

    /// <summary>The bone's left/right partner, or the bone itself when it has none.</summary>
    public int MirrorOf(int bone) => mirrorOf[bone];

    /// <summary>Resolves every bone below <paramref name="root"/>; throws naming all bones that are missing.</summary>
    public Scene.Transform[] Bind(Scene.Transform root)
    {
        var bound = new Scene.Transform[paths.Length];
        List<string>? missing = null;
        for (var i = 0; i < paths.Length; i++)
        {
            var t = root.Find(paths[i]);
            if (t is null) (missing ??= new()).Add(paths[i]);
            else bound[i] = t;
        }
        if (missing != null)
            throw new InvalidOperationException($"Rig bones not found under '{root.GameObject.Name}': {string.Join(", ", missing)}.");
        return bound;
    }

    private int FindPartner(string name, int self)
    {
        string? other = null;
        if (name.Contains("Left", StringComparison.Ordinal)) other = name.Replace("Left", "Right", StringComparison.Ordinal);
        else if (name.Contains("Right", StringComparison.Ordinal)) other = name.Replace("Right", "Left", StringComparison.Ordinal);
        return other != null && indexByName.TryGetValue(other, out var j) ? j : self;
    }

    private int Resolve(string? boneName, string argument)
    {
        if (boneName is null) return -1;
        var i = IndexOf(boneName);
        if (i < 0) throw new ArgumentException($"Bone '{boneName}' is not in the rig.", argument);
        return i;
    }
}
