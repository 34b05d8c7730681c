using System.Collections;
using Rallyden.Engine.Timing;

namespace Rallyden.Game.Match.Court;

/// <summary>The chair umpire: the head follows the ball, the mouth moves while a call is played.</summary>
public sealed class Umpire : Official
{
    public const string SPEAK_PARAMETER = "speak";

    private Routine? speaking;

    public Umpire()
    {
        m_LookWeight = 0.4f;
        m_BodyWeight = 0.05f;
        m_HeadWeight = 0.9f;
        m_EyesWeight = 0f;
        m_ClampWeight = 0.8f;
    }

    public bool IsSpeaking => animator?.GetBool(SPEAK_PARAMETER) ?? false;

    /// <summary>Speaks for <paramref name="duration"/> seconds; a new call replaces a running one.</summary>
    public void Speak(float duration)
    {
        StopRoutine(speaking);
        speaking = StartRoutine(SpeakFor(duration));
    }

    private IEnumerator SpeakFor(float duration)
    {
        animator?.SetBool(SPEAK_PARAMETER, true);
        yield return new WaitSeconds(duration);
        animator?.SetBool(SPEAK_PARAMETER, false);
    }

    protected override void OnDisable()
    {
        // The routine stops with the object; do not leave the mouth open.
        animator?.SetBool(SPEAK_PARAMETER, false);
        speaking = null;
    }
}
