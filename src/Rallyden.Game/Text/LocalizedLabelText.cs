using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Text;

/// <summary>Builds the text of a localized label from its settings: join texts, case, weight and colour wrappers, second line.</summary>
public static class LocalizedLabelText
{
    /// <summary>The two characters a translation writes for a line break.</summary>
    public const string LineBreakEscape = "\\n";

    /// <summary>The text of <paramref name="id"/> with its line breaks made real and the case applied.</summary>
    public static string GetStr(LocalizationManager texts, string? id, CASE_TYPE caseType) =>
        TextCase.Apply(texts.GetText(id).Replace(LineBreakEscape, "\n", StringComparison.Ordinal), caseType);

    public static string Compose(SetLocalizedText label, LocalizationManager texts)
    {
        var first = label.joinAtStart + GetStr(texts, label.StringID, label.caseType) + label.joinAtEnd;
        first = Weight(first, label.string1Bold, label.string1ExtraBold);
        if (label.string1Colored) first = "<color=#" + HexRgb(label.String1Color) + ">" + first + "</color>";
        if (string.IsNullOrEmpty(label.String2ID)) return first;
        var second = Weight(GetStr(texts, label.String2ID, label.caseType), label.string2Bold, label.string2ExtraBold);
        return first + "\n" + second;
    }

    // Extra-bold wins when both are set.
    private static string Weight(string text, bool bold, bool extraBold) =>
        extraBold ? "<font-weight=800>" + text + "</font-weight>"
        : bold ? "<b>" + text + "</b>"
        : text;

    /// <summary>Six upper-case hex digits RGB.</summary>
    public static string HexRgb(Color color) => $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}";

    private static int Channel(float value) => Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
