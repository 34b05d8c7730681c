using Rallyden.Engine.Animation;
using Rallyden.Engine.Core;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// The player's animator controller. The player's logic writes "PlayerState" (and "ShotHeight" before a
/// stroke); every state is entered from any state when "PlayerState" holds its code, by a short cross-fade.
/// Strokes play at "ShotSpeedMultiplier" so that contact meets the ball; long strokes are tagged "UseRoot".
/// </summary>
public static class PlayerAnimations
{
    public const string PlayerState = "PlayerState";
    public const string ShotHeight = "ShotHeight";
    public const string Emote = "Emote";
    public const string InputMagnitude = "InputMagnitude";
    public const string InputX = "InputX";
    public const string InputY = "InputY";
    public const string ShotSpeedMultiplier = "ShotSpeedMultiplier";
    public const string Training = "Training";
    public const string TwoHandedBackhand = "2HB";
    public const string Mirror = "Mirror";

    public const string MoveTag = "Move";
    public const string UseRootTag = "UseRoot";

    public const string IdleState = "Idle";
    public const string ServePrepareState = "Serve Prepare";
    public const string ServeState = "Serve";
    public const string LetItGoState = "Let It Go";

    /// <summary>Cross-fade into a stroke: short, so the contact frame is not blurred.</summary>
    public const float StrokeFade = 0.08f;
    private const float MoveFade = 0.15f;
    private const float PoseFade = 0.15f;

    public static string StrokeStateName(StrokeSide side, StrokeReach reach, int band) =>
        $"{(side == StrokeSide.Forehand ? "FH" : "BH")} {reach} {StrokeClips.BandNames[band]}";

    public static string SideStateName(StrokeSide side, string what) => $"{(side == StrokeSide.Forehand ? "FH" : "BH")} {what}";

    /// <summary>
    /// Codes of the states a player is busy in (moving, serving, striking, waiting to strike). An emote never
    /// interrupts them; the resting states give way to a requested emote until it is cleared.
    /// </summary>
    private static readonly int[] BusyCodes = [1000, 2000, 2100, 3000, 3001, 3006, 3100, 3200, 4000, 4001, 4006, 4100, 4200];

    public static string EmoteStateName(int id) => $"Emote {id}";

    /// <summary>
    /// The world's player controller, made on first use and kept for the run: a controller holds no playback
    /// state, so both players and every later match share it, and its loops' pose tables are built once.
    /// </summary>
    public static AnimatorController ControllerFor(World world)
    {
        if (world.Services.Get<SharedController>() is { } kept) return kept.Controller;
        var shared = new SharedController(CreateController());
        world.Services.Register(shared);
        return shared.Controller;
    }

    private sealed record SharedController(AnimatorController Controller);

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Player");
        c.AddInt(PlayerState).AddInt(ShotHeight, 1).AddInt(Emote, -1)
            .AddFloat(InputMagnitude).AddFloat(InputX).AddFloat(InputY).AddFloat(ShotSpeedMultiplier, 1f)
            .AddBool(Training).AddBool(TwoHandedBackhand).AddBool(Mirror);

        var idle = c.AddState(IdleState, ReactionClips.Idle());
        c.DefaultState = idle;
        Resting(Enter(c, idle, 0, 0.25f));
        var move = c.AddState(LocomotionClips.StateName, LocomotionClips.CreateMoveTree(), MoveTag);
        Enter(c, move, 1000, MoveFade);

        Enter(c, c.AddState(ServePrepareState, ServeClips.Prepare()), 2000, PoseFade);
        Enter(c, c.AddState(ServeState, ServeClips.Serve()), 2100, 0.1f);

        foreach (var e in StrokeClips.Forehands) AddStroke(c, e, null);
        foreach (var e in StrokeClips.Backhands) AddStroke(c, e, e.Reach == StrokeReach.Net ? false : null);
        foreach (var e in StrokeClips.TwoHandedBackhands) AddStroke(c, e, true);

        foreach (var side in new[] { StrokeSide.Forehand, StrokeSide.Backhand })
        {
            var code = side == StrokeSide.Forehand ? 3000 : 4000;
            Enter(c, c.AddState(SideStateName(side, "Ready"), ReactionClips.ReadyTurn(SideStateName(side, "Ready"), side)), code + 100, PoseFade);
            Enter(c, c.AddState(SideStateName(side, "Miss"), ReactionClips.Miss(SideStateName(side, "Miss"), side), speedParameter: ShotSpeedMultiplier), code + 200, StrokeFade);
            Resting(Enter(c, c.AddState(SideStateName(side, "Deny"), ReactionClips.Deny(SideStateName(side, "Deny"), side)), code + 201, PoseFade));
            Resting(Enter(c, c.AddState(SideStateName(side, "Recover"), ReactionClips.Recover(SideStateName(side, "Recover"), side)), code + 400, PoseFade));
        }
        Resting(Enter(c, c.AddState(LetItGoState, ReactionClips.LetItGo(), speedParameter: ShotSpeedMultiplier), 3300, StrokeFade));
        Resting(Enter(c, c.AddState("Celebrate", ReactionClips.Celebrate()), 8000, PoseFade));
        Resting(Enter(c, c.AddState("Disappoint", ReactionClips.Disappoint()), 8100, PoseFade));

        for (var id = 0; id < EmoteClips.Count; id++)
        {
            var t = c.AddAnyStateTransition(c.AddState(EmoteStateName(id), EmoteClips.Create(id))).WhenInt(Emote, id).WithDuration(0.2f);
            foreach (var busy in BusyCodes) t.WhenInt(PlayerState, AnimatorConditionMode.NotEquals, busy);
        }
        return c;
    }

    private static void AddStroke(AnimatorController c, StrokeClips.Entry e, bool? twoHanded)
    {
        var clip = StrokeClips.Build(e, twoHanded == true);
        var name = twoHanded == true ? "2H " + e.StateName : e.StateName;
        var state = c.AddState(name, clip, e.Reach == StrokeReach.Long ? UseRootTag : "", speedParameter: ShotSpeedMultiplier);
        var t = Enter(c, state, e.AnimId, StrokeFade);
        // The band picks the clip; anything but LOW or HIGH plays the MEDIUM one.
        if (e.Band == 1) t.WhenInt(ShotHeight, AnimatorConditionMode.NotEquals, 0).WhenInt(ShotHeight, AnimatorConditionMode.NotEquals, 2);
        else t.WhenInt(ShotHeight, e.Band);
        if (twoHanded is { } two) t.WhenBool(TwoHandedBackhand, two);
    }

    /// <summary>A resting state is entered only while no emote is asked for, so the two never take turns.</summary>
    private static void Resting(AnimatorTransition t) => t.WhenInt(Emote, AnimatorConditionMode.Less, 0);

    private static AnimatorTransition Enter(AnimatorController c, AnimatorState state, int code, float fade) =>
        c.AddAnyStateTransition(state).WhenInt(PlayerState, code).WithDuration(fade);
}
