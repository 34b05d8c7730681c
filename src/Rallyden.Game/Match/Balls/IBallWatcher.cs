using System.Numerics;

namespace Rallyden.Game.Match.Balls;

/// <summary>
/// Who hears what the ball does. The ball flies and judges its contacts; the watcher (the match controller) passes each
/// report on to the receiving player, the officials, the crowd and the umpire, or a running drill, so the ball knows none of them.
/// </summary>
public interface IBallWatcher
{
    /// <summary>A shot was launched: the receiver is told, a serve's speed is shown.</summary>
    void Launched(Ball ball);

    /// <summary>The ball met the ground at <paramref name="landing"/>, on every bounce, before the contact is judged.</summary>
    void TouchedGround(Ball ball, Vector3 landing);

    /// <summary>The ball bounced on.</summary>
    void Bounced(Ball ball);

    /// <summary>The ball's judgement of a contact, for those who react to it.</summary>
    void Called(Ball ball, BallCall call);
}
