namespace Rallyden.Game.State;

/// <summary>
/// Where the first frame of a run goes. Until the tutorial and the menu exist, both stay in the scene the run
/// was started with (the rally scene by default), which is where the menu sends a player after the tutorial.
/// </summary>
public enum FirstRunTarget
{
    /// <summary>Not decided yet: the first frame has not run.</summary>
    None,
    /// <summary>The tutorial match: the tutorial was never finished.</summary>
    Tutorial,
    /// <summary>The main menu with the remembered start mode.</summary>
    Menu,
}
