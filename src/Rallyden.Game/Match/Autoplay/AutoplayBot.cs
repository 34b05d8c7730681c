using System.Collections;
using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Timing;
using Rallyden.Game.Match.Balls;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Match.Autoplay;

/// <summary>
/// A built-in player for the user's side. It watches the court as a person would and moves the same pointer a
/// person moves: a swipe towards a random deep target when a ball comes (sometimes late, sometimes a drop shot),
/// sometimes a tap to slide along the baseline before serving, and a serve swipe into the box. It never touches
/// the game's fields.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    public GameController? gc;
    /// <summary>Share of balls the bot reacts to too late.</summary>
    public float lateShare = 0.1f;
    public float dropShotShare = 0.06f;
    public float tapBeforeServeShare = 0.25f;

    private Routine? gesture;
    private DragStroke? drag;
    private ServeSteps? serve;
    private int plannedLaunch = -1;
    private float reactAt;
    private bool servePlanned;

    private PlayerController? User => gc?.player;

    protected override void Awake() => World.Input.SetVirtualPointer(Vector2.Zero, false);

    protected override void OnDestroy() => World.Input.SetVirtualPointer(null, false);

    protected override void Update()
    {
        if (gc is null || User is not { } user || gc.ball is not { } ball || gc.landscapeCamera is null) return;
        if (gesture is { IsRunning: true } || gc.paused || gc.matchEnded) return;

        if (user.playerState == PlayerController.STATE_WAIT_FOR_SERVE_INPUT && gc.servingPlayer == MatchConstants.PLAYER)
        {
            if (!user.isTargetSet && !servePlanned && user.playerAnimState != PlayerController.PAS_SERVE_START)
            {
                servePlanned = true;
                Begin(Serve(user, ball));
            }
            return;
        }
        servePlanned = false;

        var receiving = user.playerState is PlayerController.STATE_RECEIVING_RETURN or PlayerController.STATE_RECEIVING_SERVE;
        if (!receiving || user.shotAnim is not { isPlayable: true } || user.shotDenied || user.isValidSwipe()) return;
        if (plannedLaunch != ball.launches)
        {
            // A new ball: decide when to react, like a person who sometimes starts too late.
            plannedLaunch = ball.launches;
            reactAt = Random.Value < lateShare ? Random.Range(0.25f, 0.45f) : Random.Range(0.65f, 1.05f);
        }
        var timeLeft = user.ballPosHit.deltaT - ball.fullShotDuration;
        if (reactAt <= 0f || timeLeft > reactAt) return;
        reactAt = 0f;
        Begin(Random.Value < dropShotShare ? DropShot(user) : Drive(user));
    }

    /// <summary>Runs a gesture on the bot's one routine, started again for every gesture.</summary>
    private void Begin(IEnumerator body) =>
        gesture = gesture is { IsRunning: false } ended ? World.Routines.Restart(ended, body) : StartRoutine(body);

    private readonly WaitSeconds wait = new(0f);

    private Camera Camera => gc!.landscapeCamera!;

    private Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private float ScreenHeight => World.Input.ScreenHeight;

    /// <summary>A swipe from under the ball towards a deep point of the opponent's half.</summary>
    private DragStroke Drive(PlayerController user)
    {
        var hit = user.ballPosHit.pos;
        var from = new Vector3(hit.X, 0, hit.Z);
        var target = new Vector3(Random.Range(-3.6f, 3.6f), 0, Random.Range(8f, 11.6f));
        var length = Random.Range(0.22f, 0.56f);
        var duration = Random.Range(0.1f, 0.3f);
        return Swipe(ScreenOf(from), ScreenOf(target), length, duration);
    }

    /// <summary>A swipe pulled down the screen by about a third of its height: a drop shot.</summary>
    private DragStroke DropShot(PlayerController user)
    {
        var hit = user.ballPosHit.pos;
        var start = ScreenOf(new Vector3(hit.X, 0, hit.Z));
        var end = start + new Vector2(Random.Range(-0.05f, 0.05f) * ScreenHeight, -Random.Range(0.27f, 0.35f) * ScreenHeight);
        return Drag(start, end, Random.Range(0.12f, 0.25f));
    }

    // The serve's steps, as the gesture they start: a pause, now and then a tap to slide along the baseline (then
    // waiting until the slide is over and pausing again), and the serve swipe into the box.
    private ServeSteps Serve(PlayerController user, Ball ball) => (serve ??= new ServeSteps(this)).For(user, ball);

    private float TapX()
    {
        var m = gc!.markers;
        return gc.servingSide == MatchConstants.RIGHT ? Random.Range(m.leftSideLine.X + 0.5f, -0.5f) : Random.Range(0.5f, m.rightSideLine.X - 0.5f);
    }

    private DragStroke Tap(float x)
    {
        var at = ScreenOf(new Vector3(x, 0, gc!.markers.baseLine1.Z - 0.3f));
        return Drag(at - new Vector2(0.06f * ScreenHeight, 0), at, 0.08f);
    }

    private DragStroke ServeSwipe(Ball ball)
    {
        var right = gc!.servingSide == MatchConstants.RIGHT;
        var target = new Vector3(right ? Random.Range(0.6f, 3.5f) : Random.Range(-3.5f, -0.6f), 0, Random.Range(3.8f, 5.8f));
        var hand = ball.Transform.Position;
        return Swipe(ScreenOf(new Vector3(hand.X, 0, hand.Z)), ScreenOf(target), Random.Range(0.28f, 0.42f), Random.Range(0.12f, 0.28f));
    }

    /// <summary>A drag from a start point in the direction of another screen point, of a length in screen heights.</summary>
    private DragStroke Swipe(Vector2 start, Vector2 towards, float length, float duration)
    {
        var dir = towards - start;
        dir = dir.LengthSquared() > 1e-6f ? Vector2.Normalize(dir) : Vector2.UnitY;
        return Drag(start, start + dir * (length * ScreenHeight), duration);
    }

    /// <summary>The bot's one drag, set up again for every gesture (one runs at a time).</summary>
    private DragStroke Drag(Vector2 from, Vector2 to, float duration) => (drag ??= new DragStroke(this)).Set(from, to, duration);

    /// <summary>The serve gesture, written out so the bot reuses it for every serve (one gesture runs at a time).</summary>
    private sealed class ServeSteps : IEnumerator
    {
        private readonly AutoplayBot bot;
        private readonly WaitUntil slideDone;
        private PlayerController? user;
        private Ball? ball;
        private int step;

        public ServeSteps(AutoplayBot bot)
        {
            this.bot = bot;
            slideDone = new WaitUntil(() => user is not { isTargetSet: true });
        }

        public object? Current { get; private set; }

        public ServeSteps For(PlayerController user, Ball ball)
        {
            (this.user, this.ball, step) = (user, ball, 0);
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = bot.wait.For(bot.Random.Range(0.3f, 0.9f));
                    return true;
                case 1 when bot.Random.Value < bot.tapBeforeServeShare:
                    step = 2;
                    Current = bot.Tap(bot.TapX());
                    return true;
                case 1 or 4:
                    step = 5;
                    Current = bot.ServeSwipe(ball!);
                    return true;
                case 2:
                    step = 3;
                    Current = slideDone;
                    return true;
                case 3:
                    step = 4;
                    Current = bot.wait.For(bot.Random.Range(0.2f, 0.6f));
                    return true;
                default:
                    Current = null;
                    return false;
            }
        }

        public void Reset() => step = 0;
    }

    /// <summary>
    /// Presses at a point, moves the pointer to another over a duration with an eased stroke, then releases, a
    /// frame apart each. Written out so the bot reuses it for every gesture.
    /// </summary>
    private sealed class DragStroke(AutoplayBot bot) : IEnumerator
    {
        private Vector2 from, to;
        private float duration, t;
        private int phase;

        public object? Current => null;

        public DragStroke Set(Vector2 start, Vector2 end, float seconds)
        {
            (from, to, duration, t, phase) = (start, end, seconds, 0f, 0);
            return this;
        }

        public bool MoveNext()
        {
            var input = bot.World.Input;
            switch (phase)
            {
                case 0:
                    input.SetVirtualPointer(from, true);
                    phase = 1;
                    return true;
                case 1 when t < duration:
                    t += bot.Time.UnscaledDeltaTime;
                    var k = Math.Clamp(t / duration, 0f, 1f);
                    var eased = k * k * (3f - 2f * k);
                    input.SetVirtualPointer(Vector2.Lerp(from, to, eased), true);
                    return true;
                case 1:
                    input.SetVirtualPointer(to, false);
                    phase = 2;
                    return true;
                default:
                    return false;
            }
        }

        public void Reset() => phase = 0;
    }
}
