using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Text;

namespace Rallyden.Game.UI;

/// <summary>
/// A two-state button (sound on or off, a tab): each state may show its own text, its own image and its own object.
/// </summary>
public sealed class ButtonToggle : Behaviour
{
    public bool status = true;
    /// <summary>The button's click flips the state.</summary>
    public bool addEventAutomatically = true;
    /// <summary>Shows <see cref="go0"/> in the off state and <see cref="go1"/> in the on state.</summary>
    public bool swapObjects;
    public GameObject? go0;
    public GameObject? go1;
    public bool changeText;
    /// <summary>The texts are keys of the translation file rather than texts to show as they are.</summary>
    public bool isLocalized = true;
    public string text0 = "";
    public string text1 = "";
    public bool changeSprite;
    public Sprite? sprite0;
    public Sprite? sprite1;
    public Label? label;

    private Button? button;

    protected override void Awake()
    {
        label ??= GameObject.GetComponentInChildren<Label>();
        button = GameObject.GetComponent<Button>();
        if (addEventAutomatically && button != null) button.Clicked += OnClicked;
    }

    protected override void OnDestroy()
    {
        if (button != null) button.Clicked -= OnClicked;
    }

    private void OnClicked(Button _) => Toggle();

    public void Toggle()
    {
        status = !status;
        Refresh();
    }

    public void SetStatus(bool st)
    {
        status = st;
        Refresh();
    }

    private void Refresh()
    {
        // A screen builder may set the state before the toggle wakes.
        label ??= GameObject.GetComponentInChildren<Label>();
        if (changeText && label != null) ShowText(status ? text1 : text0);
        if (changeSprite && GameObject.GetComponent<Image>() is { } image) image.Sprite = status ? sprite1 : sprite0;
        if (swapObjects)
        {
            go0?.SetActive(!status);
            go1?.SetActive(status);
        }
    }

    private void ShowText(string text)
    {
        if (!isLocalized)
        {
            label!.Text = text;
            return;
        }
        // The key goes through the label's localizer, which also re-localizes it after a language change.
        var localized = label!.GameObject.GetComponent<SetLocalizedText>() ?? label.GameObject.AddComponent<SetLocalizedText>();
        localized.StringID = text;
        localized.LocalizeText();
        label.Text = localized.text;
    }
}
