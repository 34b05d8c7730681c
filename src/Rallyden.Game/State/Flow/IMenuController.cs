namespace Rallyden.Game.State.Flow;

/// <summary>The root behaviour of the menu tree, as the game state sees it.</summary>
public interface IMenuController
{
    /// <summary>Opens the screen the previous scene asked for (the start mode).</summary>
    void SetStartMode(int startMode);
}
