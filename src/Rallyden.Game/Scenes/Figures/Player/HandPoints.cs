using System.Numerics;

namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>
/// Where the racket and the ball sit in the hands, in each hand bone's frame. The clips reach with these points
/// (the racket's contact point, the ball in the left palm), so the figure and its animations share them.
/// </summary>
public static class HandPoints
{
    /// <summary>Centre of the right palm, where the grip is held.</summary>
    public static readonly Vector3 GripPoint = new(0f, -0.075f, 0f);

    /// <summary>The racket's long axis in the hand: forward and down at 45°, as when the arm hangs relaxed.</summary>
    public static readonly Vector3 RacketAxis = Vector3.Normalize(new Vector3(0f, -1f, 1f));

    /// <summary>The string bed's normal in the hand (the palm's normal: an eastern grip).</summary>
    public static readonly Vector3 RacketFace = Vector3.UnitX;

    /// <summary>Distance along the racket from the grip to the centre of the string bed.</summary>
    public const float GripToStrings = 0.44f;

    /// <summary>The contact point ("hitPoint") in the right hand's frame.</summary>
    public static Vector3 HitPoint => GripPoint + RacketAxis * GripToStrings;

    /// <summary>The ball before a toss ("attachPoint"), against the left palm, in the left hand's frame.</summary>
    public static readonly Vector3 BallPoint = new(0.035f, -0.08f, 0.03f);
}
