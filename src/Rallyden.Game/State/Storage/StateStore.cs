using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.State.Storage;

/// <summary>
/// The game's only way into the preference store: reads and writes by declared key. A stored value that cannot
/// be what its key holds (a text where a number belongs, a number out of its range) reads as the key's rule says
/// and is reported once, so a damaged value never spreads into the game.
/// </summary>
public sealed class StateStore(IPreferenceStore store, ILog log)
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public IPreferenceStore Preferences => store;

    public int GetInt(StoreKey key)
    {
        ExpectNumber(key);
        if (!store.HasKey(key.Name)) return key.Default;
        // A value of another kind reads as the given default, so two different defaults tell it apart.
        var value = store.GetInt(key.Name, int.MinValue);
        if (value == int.MinValue && store.GetInt(key.Name, int.MaxValue) == int.MaxValue)
        {
            Report(key, $"holds no whole number; reading {key.Default}");
            return key.Default;
        }
        var sane = key.Sanitize(value);
        if (sane != value) Report(key, $"holds {value}, outside {key.Min} to {key.Max}; reading {sane}");
        return sane;
    }

    /// <summary>True only when the stored value is exactly 1.</summary>
    public bool GetBool(StoreKey key) => GetInt(key) == 1;

    public string GetString(StoreKey key)
    {
        if (key.Kind != StoreKind.Text) throw new ArgumentException($"'{key.Name}' is not a text key.", nameof(key));
        if (!store.HasKey(key.Name)) return key.TextDefault;
        var sentinel = new string('\0', 1);
        var value = store.GetString(key.Name, sentinel);
        if (!ReferenceEquals(value, sentinel)) return value;
        Report(key, $"holds no text; reading \"{key.TextDefault}\"");
        return key.TextDefault;
    }

    public void SetInt(StoreKey key, int value)
    {
        ExpectNumber(key);
        store.SetInt(key.Name, value);
    }

    public void SetBool(StoreKey key, bool value) => SetInt(key, value ? 1 : 0);

    public void SetString(StoreKey key, string value)
    {
        if (key.Kind != StoreKind.Text) throw new ArgumentException($"'{key.Name}' is not a text key.", nameof(key));
        store.SetString(key.Name, value ?? "");
    }

    public bool HasKey(StoreKey key) => store.HasKey(key.Name);

    private static void ExpectNumber(StoreKey key)
    {
        if (key.Kind == StoreKind.Text) throw new ArgumentException($"'{key.Name}' is a text key.", nameof(key));
    }

    private void Report(StoreKey key, string what)
    {
        if (reported.Add(key.Name)) log.Warn($"Stored \"{key.Name}\" {what}.");
    }
}
