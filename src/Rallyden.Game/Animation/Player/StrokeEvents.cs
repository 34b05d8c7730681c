using Rallyden.Engine.Animation;

namespace Rallyden.Game.Animation.Player;

/// <summary>The events a stroke clip calls, placed around its contact time (seconds at speed 1).</summary>
public static class StrokeEvents
{
    public const string EnableShotPossible = "EnableShotPossible";
    public const string DisableShotPossible = "DisableShotPossible";
    public const string ShotAnimFinished = "ShotAnimFinished";
    public const string BallThrow = "BallThrow";
    public const string BallServe = "BallServe";

    /// <summary>The hitting window opens this long before contact (or at the start of a quicker stroke).</summary>
    public const float WindowBefore = 0.12f;
    public const float WindowAfter = 0.1f;
    /// <summary>The follow-through ends this long after contact.</summary>
    public const float FinishAfter = 0.35f;
    /// <summary>A stroke clip runs on this long after contact, so its finish event always fires.</summary>
    public const float TailAfter = 0.5f;

    public static AnimationClip AddHittingEvents(AnimationClip clip, float contact)
    {
        clip.AddEvent(MathF.Max(0f, contact - WindowBefore), EnableShotPossible);
        clip.AddEvent(contact + WindowAfter, DisableShotPossible);
        clip.AddEvent(contact + FinishAfter, ShotAnimFinished);
        return clip;
    }
}
