using Rallyden.Engine.Animation;

namespace Rallyden.Game.Animation;

/// <summary>How strongly a figure turns to its look target: the whole look, then body, head and eyes, and how far the turn may go.</summary>
public readonly record struct LookWeights(float Look, float Body, float Head, float Eyes, float Clamp)
{
    /// <summary>A line judge watching the ball: head and gaze follow it closely.</summary>
    public static readonly LookWeights Linesman = new(0.8f, 0.1f, 0.8f, 0f, 1f);
    /// <summary>The umpire and the ball boys: mostly the head, a little of the body.</summary>
    public static readonly LookWeights Onlooker = new(0.4f, 0.05f, 0.9f, 0f, 0.8f);
    /// <summary>A player watching the other: the body leads, the eyes follow fully.</summary>
    public static readonly LookWeights Player = new(0.1f, 0.7f, 0.2f, 1f, 1f);

    /// <summary>Hands the weights to the animator, with <paramref name="look"/> in place of the whole-look weight when given.</summary>
    public void ApplyTo(Animator animator, float? look = null) => animator.SetLookAtWeight(look ?? Look, Body, Head, Eyes, Clamp);
}
