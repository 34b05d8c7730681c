/*
 * Keeps one shared palette for the intro, pause, help and result panels, so a value changed here
 * recolours them together.
 */
using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The colours the match's panels share.</summary>
public static class MatchHudStyle
{
    /// <summary>
    /// Alpha 0.55 lets the match show through behind an open panel.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Card = new(0.07f, 0.1f, 0.17f, 0.96f);
    public static readonly Color Primary = new(0.23f, 0.53f, 0.78f);
    public static readonly Color Secondary = new(0.2f, 0.24f, 0.33f);
    public static readonly Color Danger = new(0.72f, 0.2f, 0.22f);
    public static readonly Color Accent = new(0.95f, 0.91f, 0.31f);
}
