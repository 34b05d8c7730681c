namespace Rallyden.Game.Animation.Player;

/// <summary>A pose at a time of a clip (seconds at speed 1).</summary>
public readonly record struct PoseKey(float Time, PoseFrame Frame);
