/*
 * Carries a rally from its end to the next serve in two chained coroutines. StartInterruption
 * stops play, waits the given delay and then scores; from there PrepareForNextBall calls
 * StartRepositioning, unless the match is over or there are no players, and the players are moved
 * behind the black cover. Each routine is a small state machine: a MoveNext call does one step and
 * leaves in Current what to wait for. Both take their wait from the shared pointWait.
 */
using System.Collections;
using Rallyden.Engine.Timing;

namespace Rallyden.Game.Match;

// The two routines of every point, the interruption and the repositioning behind the black fade, written out
// rather than as iterators: a point restarts the last ones instead of making new objects.
public sealed partial class GameController
{
    private Routine? interruptionRoutine;
    private InterruptionSteps? interruptionSteps;
    private Routine? repositionRoutine;
    private RepositionSteps? repositionSteps;

    private void StartInterruption(float delay, int interruption)
    {
        // The last one is reused only once it has ended; one still running keeps its own steps.
        if (interruptionRoutine is { IsRunning: false } ended && interruptionSteps != null)
        {
            // For rewinds the steps to 0 before Restart receives them; finished steps that were
            // not rewound would return false at once.
            interruptionRoutine = World.Routines.Restart(ended, interruptionSteps.For(delay, interruption));
            return;
        }
        var steps = new InterruptionSteps(this);
        interruptionRoutine = StartRoutine(steps.For(delay, interruption));
        interruptionSteps = steps;
    }

    private void StartRepositioning()
    {
        if (repositionRoutine is { IsRunning: false } ended && repositionSteps != null)
        {
            repositionRoutine = World.Routines.Restart(ended, repositionSteps.Again());
            return;
        }
        var steps = new RepositionSteps(this);
        repositionRoutine = StartRoutine(steps.Again());
        repositionSteps = steps;
    }

    /// <summary>
    /// RallyEnded handlers still see the old score, since AddScore runs only after the delay.
    /// gameInterrupted stays true until EndInterruption.
    /// </summary>
    private void BeginInterruption(int interruption)
    {
        courtController?.HeadsDown(true);
        if (Common is not { training: true }) PlayCrowd(1, 0.1f);
        gameInterrupted = true;
        foreach (var p in Players) p?.Recover();
        if (interruption == MatchConstants.INT_FAULT) PlayRefereeSounds(SND_FAULT);
        FlashCalledLanding(interruption);
        RallyEnded?.Invoke(interruption);
    }

    /// <summary>
    /// In a scored match the score must come first, because PrepareForNextBall reads its outcome: a
    /// first fault leaves faults at 1 and the serve stays in its half, while a point or double
    /// fault resets it to 0 and the half switches. gameInterrupted is cleared late, so it is still
    /// true while RallyScored and NextBallDue handlers run.
    /// </summary>
    private void EndInterruption(int interruption)
    {
        AddScore(interruption);
        RallyScored?.Invoke(interruption);
        PrepareForNextBall(interruption);
        gameInterrupted = false;
        courtController?.HeadsDown(false);
    }

    /// <summary>
    /// PreparePlayersForServe sets the targets that MovePlayersToTargetPositions then jumps to, so
    /// these two cannot swap.
    /// </summary>
    private void PlacePlayersForServe()
    {
        player?.ResetState();
        playerAI?.ResetState();
        PreparePlayersForServe();
        MovePlayersToTargetPositions();
    }

    /// <summary>The rally's end at once, then the delay, then the score and the next ball.</summary>
    private sealed class InterruptionSteps(GameController gc) : IEnumerator
    {
        private float delay;
        private int interruption;
        private int step;

        public object? Current { get; private set; }

        public InterruptionSteps For(float delay, int interruption)
        {
            this.delay = delay;
            this.interruption = interruption;
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    gc.BeginInterruption(interruption);
                    Current = gc.pointWait.For(delay);
                    return true;
                case 1:
                    step = 2;
                    Current = null;
                    gc.EndInterruption(interruption);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;
    }

    /// <summary>A wait, the fade to black, the players put on their spots, the fade back.</summary>
    private sealed class RepositionSteps(GameController gc) : IEnumerator
    {
        /// <summary>
        /// One object serves both fades; the first has ended before To arms it again.
        /// </summary>
        private readonly ForegroundFade fade = new(gc);
        private int step;

        public object? Current { get; private set; }

        public RepositionSteps Again()
        {
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    // Stays true through the wait and both fades, until step 3.
                    gc.repositioning = true;
                    Current = gc.pointWait.For(RepositionWait);
                    return true;
                case 1:
                    step = 2;
                    Current = fade.To(1f, FadeSeconds);
                    return true;
                case 2:
                    step = 3;
                    // The fade has just left the cover at 1, so the jump to the serve spots is
                    // hidden.
                    gc.PlacePlayersForServe();
                    Current = fade.To(0f, FadeSeconds);
                    return true;
                case 3:
                    step = 4;
                    Current = null;
                    gc.repositioning = false;
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;
    }

    /// <summary>The black cover eased from where it is to a value over some seconds of real time, frame by frame.</summary>
    private sealed class ForegroundFade(GameController gc) : IEnumerator
    {
        private float from;
        private float to;
        private float seconds;
        private float elapsed;
        private bool started;

        public object? Current => null;

        public ForegroundFade To(float to, float seconds)
        {
            this.to = to;
            this.seconds = seconds;
            started = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!started)
            {
                started = true;
                // Read on the first step rather than in To, so the fade starts from the cover's
                // value at that moment.
                from = gc.foregroundAlpha;
                elapsed = 0f;
            }
            if (elapsed < seconds)
            {
                // Unscaled time keeps the fade moving while a pause holds the time scale at 0.
                elapsed += gc.Time.UnscaledDeltaTime;
                // With 0.3 seconds and frames of 0.15, a fade from 0 to 1 gives 0.5, then 1; the
                // third call ends it.
                gc.foregroundAlpha = Eased(from, to, Math.Clamp(elapsed / seconds, 0f, 1f));
                return true;
            }
            // With zero seconds the first call comes straight here, so nothing is divided by zero.
            gc.foregroundAlpha = to;
            return false;
        }

        public void Reset() => started = false;
    }

    /// <summary>Smooth-step easing from one value to another at <paramref name="k"/> (0 to 1).</summary>
    private static float Eased(float from, float to, float k) => from + (to - from) * k * k * (3f - 2f * k);
}
