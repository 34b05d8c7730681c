namespace Rallyden.Game.Data;

/// <summary>A game data file is missing or malformed. The message names the file (its full path) and, where it can, the line.</summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string message) : base(message) { }
    public GameDataException(string message, Exception inner) : base(message, inner) { }
}
