namespace Rallyden.Game.State.Schema;

/// <summary>The subsystem that owns a stored key: the one whose rules decide what the value means.</summary>
public enum Subsystem
{
    GameState,
    Profile,
    Money,
    Statistics,
    SceneFlow,
    Match,
    Career,
    Viduvi,
    Economy,
    Menu,
    Text,
}
