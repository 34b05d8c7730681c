using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.State;

namespace Rallyden.Game.Text;

/// <summary>
/// Localizes the label on its object. It builds the text when created and again when shown after the language
/// changed; a label that stays visible through a change keeps its old text until it is shown again.
/// </summary>
public sealed class SetLocalizedText : Behaviour
{
    /// <summary>Main text key.</summary>
    public string StringID = "";
    /// <summary>Optional second text, put on a new line.</summary>
    public string String2ID = "";
    public CASE_TYPE caseType = CASE_TYPE.UPPER_FIRST;
    public bool string1Bold;
    public bool string1ExtraBold;
    public bool string1Colored;
    public Color String1Color = Color.White;
    /// <summary>Fixed texts put before and after the first text.</summary>
    public string joinAtStart = "";
    public string joinAtEnd = "";
    public bool string2Bold;
    public bool string2ExtraBold;

    /// <summary>The language index the text was built for.</summary>
    public int lastLang;

    /// <summary>The text built last.</summary>
    public string text { get; private set; } = "";

    protected override void Awake()
    {
        lastLang = CurrentLanguageIndex();
        LocalizeText();
    }

    protected override void OnEnable()
    {
        var language = CurrentLanguageIndex();
        if (language != lastLang) LocalizeText();
        lastLang = language;
    }

    /// <summary>Builds the text from the current translations and shows it.</summary>
    public void LocalizeText()
    {
        text = LocalizedLabelText.Compose(this, LocalizationManager.For(World));
        if (GameObject.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>The text of <paramref name="id"/> with line breaks and this label's case.</summary>
    public string GetStr(string id) => LocalizedLabelText.GetStr(LocalizationManager.For(World), id, caseType);

    private static int CurrentLanguageIndex() => CommonScript.i?.language ?? 0;
}
