namespace Rallyden.Game.Text.Markup;

/// <summary>A fault in a markup file, at a line counted from 1.</summary>
public sealed class MarkupException(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
