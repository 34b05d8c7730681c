/*
 * Keeps preferences in a dictionary and marks the store dirty only when a call really changes its
 * content. Setters wrap their argument in a typed value and pass through one comparison; getters
 * answer only when the stored type matches. A derived store writes the values out in its own Flush
 * and clears the flag.
 */
using System.Globalization;

namespace Rallyden.Engine.Storage;

/// <summary>The store's values in memory: typed entries under text keys. The file store builds on it.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PreferenceValue> Values = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }
    /// <summary>
    /// A live view, not a snapshot: later changes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, PreferenceValue> Entries => Values;

    /// <summary>
    /// A key of another type reads as missing: after SetFloat("a", 2f), GetInt("a", 7) gives 7,
    /// though HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));
    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        IsDirty = true;
    }

    public virtual void Flush() => IsDirty = false;

    public virtual StoreOpening Opening => StoreOpening.InMemory;

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Equality covers the type too, so int 1 replaces float 1. NaN equals NaN here, so storing
        // it again leaves the store clean.
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        IsDirty = true;
    }
}

public enum PreferenceKind { Int, Float, String }

/// <summary>One stored value with its type.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int v) => new(PreferenceKind.Int, v, 0, null);
    public static PreferenceValue Of(float v) => new(PreferenceKind.Float, 0, v, null);
    public static PreferenceValue Of(string v) => new(PreferenceKind.String, 0, 0, v);

    /// <summary>
    /// Invariant culture keeps the decimal point whatever the player's locale; "R" gives text that
    /// parses back to the same float.
    /// </summary>
    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}
