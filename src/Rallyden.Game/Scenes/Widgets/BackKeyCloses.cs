using Rallyden.Engine.Input;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.Scenes.Widgets;

/// <summary>The back key (Escape, the pad's B) clicks the close button of the page it sits on, while the page is shown.</summary>
public sealed class BackKeyCloses : Behaviour
{
    public Button? close;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Back)) close?.Click();
    }
}
