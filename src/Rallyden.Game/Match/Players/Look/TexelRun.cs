namespace Rallyden.Game.Match.Players.Look;

/// <summary>Consecutive texels of a texture, by their row-major index: a part's rectangle is a run per row, or one
/// run where it spans whole rows.</summary>
public readonly record struct TexelRun(int Start, int Length);
