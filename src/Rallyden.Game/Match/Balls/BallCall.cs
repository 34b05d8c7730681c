namespace Rallyden.Game.Match.Balls;

/// <summary>What the ball calls at a contact; each call is one reaction of the match or the drill.</summary>
public enum BallCall
{
    /// <summary>A rally ball landed out in a match: the crowd groans, "OUT" shows and the umpire calls it.</summary>
    Out,
    /// <summary>"OUT" shows, nothing more (a serve out in a judged drill).</summary>
    OutShown,
    /// <summary>The drill's target area was hit: "PERFECT" shows.</summary>
    Perfect,
    /// <summary>The drill target plays its miss animation and sound.</summary>
    TargetMissed,
    /// <summary>The drill target starts again.</summary>
    RetryTarget,
    /// <summary>The drill moves on to its next target.</summary>
    NextTarget,
}
