using Rallyden.Engine.Scene;
using Rallyden.Game.State;

namespace Rallyden.Game.Match.Players.Look;

/// <summary>
/// The menu's player model: when it shows and the user's race is not the one it last painted, it paints the
/// stored look again and says so, so the customization screen can refresh its own copy.
/// </summary>
public sealed class PlayerVisualMenu : Behaviour
{
    public const int NeverPainted = -99;

    public PlayerVisual? visual;
    public int lastRace = NeverPainted;

    /// <summary>The model was painted again (the customization screen refreshes its texture).</summary>
    public event Action? Repainted;

    protected override void OnEnable()
    {
        visual ??= GameObject.GetComponent<PlayerVisual>();
        if (visual is null || CommonScript.i is not { } common || common.player.race == lastRace) return;
        visual.DressAsUser(common);
        lastRace = common.player.race;
        Repainted?.Invoke();
    }
}
