using System.Globalization;

namespace Rallyden.Game.State.Money;

/// <summary>Money as the game shows it: US-English currency with no decimals ("$1,234,567"), whatever the desktop's culture.</summary>
public static class MoneyText
{
    // Built by hand rather than taken from the en-US culture, so the text does not depend on the machine's culture data.
    private static readonly NumberFormatInfo Format = new()
    {
        CurrencySymbol = "$",
        CurrencyGroupSeparator = ",",
        CurrencyGroupSizes = [3],
        CurrencyDecimalDigits = 0,
        CurrencyPositivePattern = 0, // $n
        CurrencyNegativePattern = 1, // -$n
        NegativeSign = "-",
    };

    public static string GetMoneyString(long _value) => _value.ToString("C", Format);
}
