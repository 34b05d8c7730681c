namespace Rallyden.Engine.Animation;

public sealed partial class Animator
{
    // Checking transitions reads the same one or two int parameters (the state code, the emote) for
    // nearly every transition; the last two reads are kept, by name instance, until any int changes.
    private string? lastIntName, priorIntName;
    private int lastIntValue, priorIntValue;

    internal int ReadIntForCondition(string name)
    {
        if (ReferenceEquals(name, lastIntName)) return lastIntValue;
        if (ReferenceEquals(name, priorIntName)) return priorIntValue;
        var value = GetInteger(name);
        (priorIntName, priorIntValue) = (lastIntName, lastIntValue);
        (lastIntName, lastIntValue) = (name, value);
        return value;
    }

    private void ForgetIntReads() => lastIntName = priorIntName = null;
}
