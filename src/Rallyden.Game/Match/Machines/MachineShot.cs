/*
 * Holds the shots that BallMachine plays: its routine takes them by index, steps on by one and
 * wraps at the array's length, so the order here is the playing order and an empty array would
 * fail on the first launch. TargetRect is used there as an index into the controller's courtRect.
 */
using System.Numerics;

namespace Rallyden.Game.Match.Machines;

/// <summary>One ball the demonstration machine plays: where from, where to, how high, how strong, how much spin.</summary>
public readonly record struct MachineShot(string Label, Vector3 From, Vector3 To, float Peak, BallType Type, int TargetRect, float Coef, float Spin);

/// <summary>The machine's repeating programme: every kind of landing the officials must judge.</summary>
public static class MachineProgramme
{
    /// <summary>
    /// To is the aim on the ground, and TargetRect stays the intended area even when the aim misses
    /// it: "long" aims at z = 13.6, past BASELINE_AIM_Z (11.884), yet names RECT_PLAYER. Serves
    /// cross the court, from x = -2 to the right box at +x and from x = 2 to the left one. Keep
    /// Type and TargetRect in step, since BallMachine picks the line judges from them.
    /// </summary>
    public static readonly MachineShot[] Shots =
    [
        new("deep in", new(0.5f, 1f, -11.5f), new(1.5f, 0, 10.2f), 2.2f, BallType.FOREHAND, MatchConstants.RECT_PLAYER, 1.2f, 0.8f),
        new("long", new(-0.5f, 1f, -11.5f), new(0.5f, 0, 13.6f), 2.4f, BallType.FOREHAND, MatchConstants.RECT_PLAYER, 1.2f, 0.8f),
        new("wide left", new(1f, 1f, -11.5f), new(-4.7f, 0, 8f), 2f, BallType.FOREHAND, MatchConstants.RECT_PLAYER, 1.3f, 0.6f),
        new("serve right box", new(-2f, 2.6f, -12.2f), new(2.2f, 0, 5.4f), 2.6f, BallType.SERVE, MatchConstants.RECT_PLAYER_SERVE_RIGHT, 1.7f, 1f),
        new("wide right", new(-1f, 1f, -11.5f), new(4.8f, 0, 9f), 2f, BallType.FOREHAND, MatchConstants.RECT_PLAYER, 1.3f, 0.6f),
        new("into the net", new(0f, 0.9f, -11f), new(0.3f, 0, 4f), 0.7f, BallType.FOREHAND, MatchConstants.RECT_PLAYER, 1.4f, 0.5f),
        new("serve long", new(-2f, 2.6f, -12.2f), new(1.6f, 0, 7.6f), 2.6f, BallType.SERVE, MatchConstants.RECT_PLAYER_SERVE_RIGHT, 1.7f, 1f),
        new("near the right line", new(0f, 1f, -11.5f), new(3.9f, 0, 9.5f), 2.1f, BallType.FOREHAND, MatchConstants.RECT_PLAYER, 1.2f, 0.7f),
        new("serve left box", new(2f, 2.6f, -12.2f), new(-2.3f, 0, 5.2f), 2.6f, BallType.SERVE, MatchConstants.RECT_PLAYER_SERVE_LEFT, 1.7f, 1f),
        new("just out left", new(0f, 1f, -11.5f), new(-4.4f, 0, 10f), 2.1f, BallType.FOREHAND, MatchConstants.RECT_PLAYER, 1.2f, 0.7f),
        new("serve into the net", new(2f, 2.6f, -12.2f), new(-1f, 0, 1.5f), 2.6f, BallType.SERVE, MatchConstants.RECT_PLAYER_SERVE_LEFT, 1.7f, 1f),
        new("near the left line", new(0f, 1f, -11.5f), new(-3.8f, 0, 11.2f), 2.3f, BallType.FOREHAND, MatchConstants.RECT_PLAYER, 1.2f, 0.9f),
    ];
}
