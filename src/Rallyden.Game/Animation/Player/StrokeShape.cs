using System.Numerics;

namespace Rallyden.Game.Animation.Player;

public enum StrokeSide { Forehand, Backhand }

public enum StrokeReach { Long, Short, Net }

/// <summary>
/// What a stroke clip must do: meet the ball at <see cref="Ball"/> (from where the stroke started, in the
/// figure's frame) exactly <see cref="Contact"/> seconds after its start, stepping by <see cref="Step"/> on the way.
/// </summary>
public sealed record StrokeShape(string Name, StrokeSide Side, StrokeReach Reach, int Band, float Contact, Vector3 Ball, Vector3 Step)
{
    public bool TwoHanded { get; init; }
    public float Length => Contact + StrokeEvents.TailAfter;
}
