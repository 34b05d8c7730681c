using System.Collections;
using Rallyden.Engine.Timing;
using Rallyden.Game.Animation;

namespace Rallyden.Game.Match.Court;

/// <summary>The chair umpire: the head follows the ball, the mouth moves while a call is played.</summary>
public sealed class Umpire : Official
{
    public const string SPEAK_PARAMETER = "speak";

    private Routine? speaking;

    public Umpire()
    {
        lookWeights = LookWeights.Onlooker;
    }

    public bool IsSpeaking => animator?.GetBool(SPEAK_PARAMETER) ?? false;

    /// <summary>Speaks for <paramref name="duration"/> seconds; a new call replaces a running one.</summary>
    public void Speak(float duration)
    {
        StopRoutine(speaking);
        speaking = StartRoutine(SpeakFor(duration));
    }

    private readonly WaitSeconds speech = new(0f);

    private IEnumerator SpeakFor(float duration)
    {
        animator?.SetBool(SPEAK_PARAMETER, true);
        yield return speech.For(duration);
        animator?.SetBool(SPEAK_PARAMETER, false);
    }

    protected override void OnDisable()
    {
        // The routine stops with the object; do not leave the mouth open.
        animator?.SetBool(SPEAK_PARAMETER, false);
        speaking = null;
    }
}
