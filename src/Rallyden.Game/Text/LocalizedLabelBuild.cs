using Rallyden.Engine.UI;

namespace Rallyden.Game.Text;

/// <summary>Screen builders' shorthand: a label whose text comes from a key, e.g. <c>label.Localize(LString.PLAY, CASE_TYPE.UPPER)</c>.</summary>
public static class LocalizedLabelBuild
{
    /// <summary>Puts a localized-text component on the label's object; its text follows the language from now on.</summary>
    public static SetLocalizedText Localize(this Label label, string stringId, CASE_TYPE caseType = CASE_TYPE.UPPER_FIRST) =>
        label.GameObject.AddComponent(new SetLocalizedText { StringID = stringId, caseType = caseType });
}
