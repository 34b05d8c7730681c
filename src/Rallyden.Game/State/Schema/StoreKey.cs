namespace Rallyden.Game.State.Schema;

/// <summary>How a stored value is kept: an integer, a flag (an integer that is true only when 1) or a text.</summary>
public enum StoreKind { Int, Flag, Text }

/// <summary>What a read does with an integer outside its range.</summary>
public enum OutOfRange
{
    /// <summary>The value is an index or a state: anything else means nothing, so the default is read.</summary>
    Default,
    /// <summary>The value is a count or an amount: it is held at the nearest end of the range.</summary>
    Clamp,
}

/// <summary>
/// One key of the preference store: its exact name, how it is kept, its default and valid range, and the
/// subsystem that owns it. Every key the game reads or writes is one of these, declared in <see cref="StoreSchema"/>.
/// </summary>
public sealed class StoreKey
{
    internal StoreKey(string name, StoreKind kind, Subsystem owner, int defaultValue, int min, int max, OutOfRange outOfRange, string textDefault)
    {
        if (kind != StoreKind.Text && (defaultValue < min || defaultValue > max))
            throw new ArgumentOutOfRangeException(nameof(defaultValue), $"The default of '{name}' lies outside its range.");
        Name = name;
        Kind = kind;
        Owner = owner;
        Default = defaultValue;
        Min = min;
        Max = max;
        WhenOutOfRange = outOfRange;
        TextDefault = textDefault;
    }

    public string Name { get; }
    public StoreKind Kind { get; }
    public Subsystem Owner { get; }
    /// <summary>The integer an absent or unusable value reads as.</summary>
    public int Default { get; }
    public int Min { get; }
    public int Max { get; }
    public OutOfRange WhenOutOfRange { get; }
    /// <summary>The text an absent text key reads as.</summary>
    public string TextDefault { get; }

    public bool InRange(int value) => value >= Min && value <= Max;

    /// <summary>The value a read gives for a stored integer: itself when in range, else clamped or the default.</summary>
    public int Sanitize(int value)
    {
        if (InRange(value)) return value;
        if (WhenOutOfRange == OutOfRange.Default) return Default;
        return value < Min ? Min : Max;
    }

    public override string ToString() => Name;
}

/// <summary>
/// A run of keys built from pieces around an index ("playerFrames[" k "]", "rosterID" k), k from 0 to
/// <see cref="Count"/> − 1 in decimal without leading zeros. The keys are made once, so reads allocate nothing.
/// </summary>
public sealed class StoreKeyFamily
{
    private readonly StoreKey[] keys;

    /// <param name="first">The number the first key carries ("STAT_1" holds skill 0).</param>
    internal StoreKeyFamily(string prefix, string suffix, int count, Func<string, StoreKey> make, int first = 0)
    {
        Prefix = prefix;
        Suffix = suffix;
        keys = new StoreKey[count];
        for (var k = 0; k < count; k++)
            keys[k] = make(prefix + (first + k).ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix);
    }

    public string Prefix { get; }
    public string Suffix { get; }
    public int Count => keys.Length;
    public StoreKey this[int k] => keys[k];
    public IReadOnlyList<StoreKey> Keys => keys;
}

/// <summary>A date kept as six integer keys: name ".Year" to name ".Second"; a year of 0 means never stored.</summary>
public sealed class StoreDateKey
{
    internal StoreDateKey(string name, Subsystem owner)
    {
        Name = name;
        // 0 is the absent value of every part; whether the six together make a real date is the reader's check.
        StoreKey Part(string part, int max) => new(name + part, StoreKind.Int, owner, 0, 0, max, OutOfRange.Default, "");
        Year = Part(".Year", 9999);
        Month = Part(".Month", 12);
        Day = Part(".Day", 31);
        Hour = Part(".Hour", 23);
        Minute = Part(".Minute", 59);
        Second = Part(".Second", 59);
    }

    public string Name { get; }
    public StoreKey Year { get; }
    public StoreKey Month { get; }
    public StoreKey Day { get; }
    public StoreKey Hour { get; }
    public StoreKey Minute { get; }
    public StoreKey Second { get; }
    public IEnumerable<StoreKey> Keys => [Year, Month, Day, Hour, Minute, Second];
}
