using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Court;

/// <summary>
/// A serve-speed board with three digit positions (hundreds, tens, units), each holding ten digit models 0 to 9.
/// Three digits cannot show other values, so values below 0 show 000 and values above 999 show 999.
/// </summary>
public sealed class SpeedMeter : Behaviour
{
    public const int MIN_VALUE = 0;
    public const int MAX_VALUE = 999;

    /// <summary>The digit models: the children of the board's three children, in order.</summary>
    public List<List<GameObject>> digits = new();

    /// <summary>The value shown, after clamping.</summary>
    public int value { get; private set; }

    protected override void Awake()
    {
        CollectDigits();
        SetValue(0);
    }

    /// <summary>Shows the value with one digit model lit per position.</summary>
    public void SetValue(int newValue)
    {
        value = Math.Clamp(newValue, MIN_VALUE, MAX_VALUE);
        foreach (var position in digits)
            foreach (var model in position) model.SetActive(false);
        Show(0, value / 100);
        Show(1, value % 100 / 10);
        Show(2, value % 10);
    }

    /// <summary>The digit each position shows (-1 where none is lit), hundreds first.</summary>
    public int[] ShownDigits()
    {
        var shown = new int[3];
        for (var p = 0; p < 3; p++)
        {
            shown[p] = -1;
            if (p >= digits.Count) continue;
            for (var d = 0; d < digits[p].Count; d++)
                if (digits[p][d].ActiveSelf) { shown[p] = d; break; }
        }
        return shown;
    }

    private void Show(int position, int digit)
    {
        if (position < digits.Count && digit < digits[position].Count) digits[position][digit].SetActive(true);
    }

    private void CollectDigits()
    {
        digits.Clear();
        var count = Math.Min(3, Transform.ChildCount);
        for (var p = 0; p < count; p++)
        {
            var slot = Transform.GetChild(p);
            var models = new List<GameObject>(slot.ChildCount);
            for (var d = 0; d < slot.ChildCount; d++) models.Add(slot.GetChild(d).GameObject);
            digits.Add(models);
        }
    }
}
