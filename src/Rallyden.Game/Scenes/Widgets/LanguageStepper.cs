using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Events;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>Picks the gallery's language: a click or Right goes to the next, Left to the one before, while it has the focus.</summary>
public sealed class LanguageStepper : Behaviour, INavigationHandler
{
    public Label? caption;
    public Label? paragraph;
    private int index;

    public int Index => index;

    protected override void Awake()
    {
        GameObject.GetComponent<Button>()!.Clicked += _ => Step(1);
        Show();
    }

    public bool OnNavigate(NavigationMove move)
    {
        if (move == NavigationMove.Left) { Step(-1); return true; }
        if (move == NavigationMove.Right) { Step(1); return true; }
        return false;
    }

    public void Step(int by)
    {
        var count = GallerySamples.Paragraphs.Length;
        index = ((index + by) % count + count) % count;
        Show();
    }

    private void Show()
    {
        var sample = GallerySamples.Paragraphs[index];
        if (caption != null) caption.Text = $"‹   {sample.Language}   ›";
        if (paragraph != null) paragraph.Text = sample.Text;
    }
}
