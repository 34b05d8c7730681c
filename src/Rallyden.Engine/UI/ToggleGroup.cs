using Rallyden.Engine.Scene;

namespace Rallyden.Engine.UI;

/// <summary>Toggles of which one at most is on (tabs, a choice of surface); with <see cref="AllowSwitchOff"/> false, exactly one.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;
    public Toggle? On => toggles.Find(t => t.IsOn);

    internal void Add(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Remove(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOneOn(Toggle t)
    {
        foreach (var other in toggles)
            if (other != t && other.IsOn) return false;
        return t.IsOn;
    }

    internal void TurnOthersOff(Toggle on)
    {
        foreach (var other in toggles)
            if (other != on && other.IsOn) other.SetOffByGroup();
    }
}
