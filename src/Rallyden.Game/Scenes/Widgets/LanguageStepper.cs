using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Events;
using Rallyden.Game.Text;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>
/// Picks the gallery's language: a click or Right goes to the next, Left to the one before, while it has the
/// focus. It loads the translation file in that language and shows the paragraph.
/// </summary>
public sealed class LanguageStepper : Behaviour, INavigationHandler
{
    public Label? caption;
    public Label? paragraph;
    private int index;

    /// <summary>The language shown, as the game stores it (0 English to 6 Russian).</summary>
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
        var count = Languages.NamesByIndex.Count;
        index = ((index + by) % count + count) % count;
        Show();
    }

    private void Show()
    {
        var texts = LocalizationManager.For(World);
        texts.init(Languages.NamesByIndex[index]);
        // Each language by its own name.
        if (caption != null) caption.Text = $"‹   {texts.GetText(LString.LANG_ID)}   ›";
        if (paragraph != null) paragraph.Text = GalleryParagraph.Compose(texts);
    }
}
