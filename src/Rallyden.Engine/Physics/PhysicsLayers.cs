namespace Rallyden.Engine.Physics;

/// <summary>
/// Names of the 32 collision layers of one world. The default layers are fixed; the game may name more.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Default = 0;
    public const int Ground = 8;
    public const int Net = 9;
    public const int TrainingTarget = 10;
    public const int Count = 32;

    private readonly string?[] names = new string?[Count];

    internal PhysicsLayers()
    {
        names[Default] = "Default";
        names[Ground] = "ground";
        names[Net] = "net";
        names[TrainingTarget] = "trainingTarget";
    }

    /// <summary>Names a free layer. Renaming a layer or reusing a name elsewhere is refused, so masks never change meaning.</summary>
    public void Register(int index, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, "A layer index is 0 to 31.");
        if (names[index] == name) return;
        if (names[index] != null) throw new InvalidOperationException($"Layer {index} is already named '{names[index]}'.");
        var existing = IndexOf(name);
        if (existing >= 0) throw new InvalidOperationException($"The layer name '{name}' is already used by layer {existing}.");
        names[index] = name;
    }

    /// <summary>Index of the named layer, or -1 when no layer has that name.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public string? NameOf(int index) => (uint)index < Count ? names[index] : null;

    /// <summary>Mask of the named layers. An unknown name throws, since a misspelt layer would silently hit nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var index = IndexOf(name);
            if (index < 0) throw new ArgumentException($"No collision layer is named '{name}'.", nameof(layerNames));
            mask |= 1 << index;
        }
        return mask;
    }
}
