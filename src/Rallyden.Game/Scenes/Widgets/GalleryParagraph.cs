using Rallyden.Game.Text;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>
/// The gallery's paragraph in one language: texts of the translation file set with every tag a label
/// understands (bold, extra-bold, colour, underline, both icons, line breaks).
/// </summary>
internal static class GalleryParagraph
{
    public static string Compose(LocalizationManager texts)
    {
        string T(string key) => LocalizedLabelText.GetStr(texts, key, CASE_TYPE.UNFORMATTED);
        return $"<b>{T(LString.CONGRATULATION)}</b> {T(LString.PERFECT_RUN_1)}\n"
            + $"{T(LString.MONEY_WON)}: <color=#F2C94C>2 500</color> <sprite=0>\n"
            + $"<font-weight=800>{T(LString.BONUS)}</font-weight>: 3 <sprite=1>. {T(LString.BOTTLE_PACK_INFO)}\n"
            + $"<u>{T(LString.TAP_TO_CONTINUE)}</u>";
    }
}
