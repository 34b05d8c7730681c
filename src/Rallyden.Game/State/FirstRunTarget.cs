namespace Rallyden.Game.State;

/// <summary>
/// Where the first frame of a run goes. In the menu scene both open the menu (the tutorial match does not exist
/// yet); the other scenes stay as they were started.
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
