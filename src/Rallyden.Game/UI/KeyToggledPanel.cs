using Rallyden.Engine.Input;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.UI;

/// <summary>Shows and hides a panel with a key; an opened panel takes the focus on its first button.</summary>
public sealed class KeyToggledPanel : Behaviour
{
    public GameObject? panel;
    public Key key = Key.F12;
    public Selectable? firstFocus;

    protected override void Update()
    {
        if (panel is null || !Input.GetKeyDown(key)) return;
        var open = !panel.ActiveSelf;
        panel.SetActive(open);
        if (open && firstFocus != null) World.Ui.SetFocus(firstFocus);
    }
}
