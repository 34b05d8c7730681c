using System.Collections;
using Rallyden.Engine.Timing;
using Rallyden.Game.Animation;

namespace Rallyden.Game.Match.Court;

/// <summary>The chair umpire: the head follows the ball, the mouth moves while a call is played.</summary>
public sealed class Umpire : Official
{
    public const string SPEAK_PARAMETER = "speak";

    private Routine? speaking;
    private Speech? speech;

    public Umpire()
    {
        lookWeights = LookWeights.Onlooker;
    }

    public bool IsSpeaking => animator?.GetBool(SPEAK_PARAMETER) ?? false;

    /// <summary>Speaks for <paramref name="duration"/> seconds; a new call replaces a running one.</summary>
    public void Speak(float duration)
    {
        StopRoutine(speaking);
        if (speaking != null && speech != null)
        {
            speaking = World.Routines.Restart(speaking, speech.For(duration));
            return;
        }
        speech = new Speech(this);
        speaking = StartRoutine(speech.For(duration));
    }

    /// <summary>Opens the mouth for a while, then closes it; written out so every call reuses it and its routine.</summary>
    private sealed class Speech(Umpire umpire) : IEnumerator
    {
        private readonly WaitSeconds wait = new(0f);
        private float duration;
        private int step;

        public object? Current { get; private set; }

        public Speech For(float seconds)
        {
            duration = seconds;
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    umpire.animator?.SetBool(SPEAK_PARAMETER, true);
                    Current = wait.For(duration);
                    return true;
                case 1:
                    umpire.animator?.SetBool(SPEAK_PARAMETER, false);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;
    }

    protected override void OnDisable()
    {
        // The routine stops with the object; do not leave the mouth open.
        animator?.SetBool(SPEAK_PARAMETER, false);
        speaking = null;
    }
}
