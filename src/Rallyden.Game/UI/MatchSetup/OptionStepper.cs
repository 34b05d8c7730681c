using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Events;

namespace Rallyden.Game.UI.MatchSetup;

/// <summary>
/// One choice out of a few, on a focusable button: a click or Right shows the next value, Left the one before
/// (both wrap round); the arrow buttons on either side do the same for the pointer.
/// </summary>
public sealed class OptionStepper : Behaviour, INavigationHandler
{
    public Label? valueLabel;
    public Button? previousButton, nextButton;
    /// <summary>The text shown for a value.</summary>
    public Func<int, string> describe = i => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    private int count = 1;
    private int index;

    /// <summary>Tells the screen the new value after each step.</summary>
    public event Action<int>? Changed;

    public int Index => index;
    public int Count => count;

    public Button Button => GameObject.GetComponent<Button>()!;

    protected override void Awake()
    {
        Button.Clicked += _ => Step(1);
        if (previousButton != null) previousButton.Clicked += _ => Step(-1);
        if (nextButton != null) nextButton.Clicked += _ => Step(1);
    }

    /// <summary>Sets the values and the one shown, without telling the screen.</summary>
    public void Set(int valueCount, int value)
    {
        count = Math.Max(1, valueCount);
        index = Math.Clamp(value, 0, count - 1);
        Refresh();
    }

    public bool OnNavigate(NavigationMove move)
    {
        if (!Button.IsInteractable) return false;
        if (move == NavigationMove.Left) { Step(-1); return true; }
        if (move == NavigationMove.Right) { Step(1); return true; }
        return false;
    }

    public void Step(int by)
    {
        if (!Button.IsInteractable) return;
        index = ((index + by) % count + count) % count;
        Refresh();
        Changed?.Invoke(index);
    }

    /// <summary>Shows the value again (the language or what it depends on changed).</summary>
    public void Refresh()
    {
        if (valueLabel != null) valueLabel.Text = describe(index);
    }

    /// <summary>Greys the row and keeps the pointer and the focus off it.</summary>
    public void SetInteractable(bool on)
    {
        Button.Interactable = on;
        if (previousButton != null) previousButton.Interactable = on;
        if (nextButton != null) nextButton.Interactable = on;
    }
}
