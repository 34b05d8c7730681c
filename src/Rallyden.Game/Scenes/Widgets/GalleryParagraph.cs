using Rallyden.Game.Text;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>
/// The gallery's paragraph in one language: texts of the translation file set with every tag a label
/// understands (bold, extra-bold, colour, underline, both icons, line breaks).
/// </summary>
internal static class GalleryParagraph
{
    /// <summary>Each language by its own name, in the stored index order.</summary>
    public static readonly IReadOnlyList<string> OwnNames = ["English", "Deutsch", "Español", "Français", "Italiano", "Português", "Русский"];

    public static string Compose(LocalizationManager texts)
    {
        string T(string key) => texts.GetText(key).Replace("\\n", "\n", StringComparison.Ordinal);
        return $"<b>{T(LString.CONGRATULATION)}</b> {T(LString.PERFECT_RUN_1)}\n"
            + $"{T(LString.MONEY_WON)}: <color=#F2C94C>2 500</color> <sprite=0>\n"
            + $"<font-weight=800>{T(LString.BONUS)}</font-weight>: 3 <sprite=1>. {T(LString.BOTTLE_PACK_INFO)}\n"
            + $"<u>{T(LString.TAP_TO_CONTINUE)}</u>";
    }
}
