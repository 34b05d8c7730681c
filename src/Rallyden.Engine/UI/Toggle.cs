using Rallyden.Engine.UI.Events;

namespace Rallyden.Engine.UI;

/// <summary>
/// An on-off element: a click flips it (in a <see cref="ToggleGroup"/>, turns it on and the others off).
/// <see cref="ValueChanged"/> tells listeners; <see cref="SetIsOnWithoutNotify"/> sets it from stored state quietly.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public event Action<Toggle, bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            if (!value && group is { AllowSwitchOff: false } && group.IsOnlyOneOn(this)) return;
            isOn = value;
            if (value) group?.TurnOthersOff(this);
            ValueChanged?.Invoke(this, value);
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    internal void SetOffByGroup()
    {
        isOn = false;
        ValueChanged?.Invoke(this, false);
    }

    public void OnPointerClick(in PointerEvent e)
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}
