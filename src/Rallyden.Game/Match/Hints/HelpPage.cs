using Rallyden.Engine.Input;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.Match.Hints;

/// <summary>The pause menu's page of every hint; it closes by its button or the back key and never outlives the pause.</summary>
public sealed class HelpPage : Behaviour
{
    public GameController? gc;
    public Button? close;
    /// <summary>Where the focus goes back to when the page closes.</summary>
    public Button? opener;
    /// <summary>The pause menu's card, put away while the page shows so nothing under it takes the focus.</summary>
    public GameObject? covered;

    public bool Showing => GameObject.ActiveSelf;

    public void Bind()
    {
        if (close != null) close.Clicked += _ => Hide();
        GameObject.SetActive(false);
    }

    public void Show()
    {
        covered?.SetActive(false);
        GameObject.SetActive(true);
        if (close != null) World.Ui.SetFocus(close);
    }

    public void Hide()
    {
        if (!Showing) return;
        GameObject.SetActive(false);
        covered?.SetActive(true);
        if (opener != null && gc is { paused: true }) World.Ui.SetFocus(opener);
    }

    protected override void Update()
    {
        if (gc is not { paused: true }) Hide();
    }
}
