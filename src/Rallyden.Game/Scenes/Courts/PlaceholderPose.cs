/*
 * Turns an animator's state, flags and look-at values into local positions, scales and rotations
 * on a figure's named child parts. Awake looks the parts up once, and LateUpdate rewrites their
 * pose from them each frame. Only the crouch depth carries over between frames; arms and head are
 * worked out afresh. The torso has to be posed before LookRotation runs, because the head's turn
 * is measured against it.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Court;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>
/// Poses a stand-in figure from its animator's parameters after the animation step, so the officials' states
/// can be seen: crouching, the in and out signals (mirrored with "Mirror"), the umpire speaking, a head lowered.
/// </summary>
public sealed class PlaceholderPose : Behaviour
{
    public enum Kind { LineJudge, Umpire, BallBoy }

    public const float HipHeight = 0.8f;

    public Kind kind;

    private Animator? animator;
    private Transform? legs, upper, head, leftArm, rightArm;
    /// <summary>
    /// Current drop of the hip in the figure's local units, eased toward the target from frame to
    /// frame.
    /// </summary>
    private float crouch;

    protected override void Awake()
    {
        animator = GameObject.GetComponent<Animator>();
        legs = Transform.Find("legs");
        upper = Transform.Find("upper");
        head = Transform.Find("upper/head");
        leftArm = Transform.Find("upper/shoulder_left");
        rightArm = Transform.Find("upper/shoulder_right");
    }

    protected override void LateUpdate()
    {
        // One missing part or animator leaves the whole figure unposed rather than half posed.
        if (animator is null || upper is null || legs is null || head is null || leftArm is null || rightArm is null) return;
        var state = animator.GetInteger(Linesman.STATE_PARAMETER);
        var mirror = animator.GetBool(Linesman.MIRROR_PARAMETER);

        var targetCrouch = kind switch
        {
            Kind.BallBoy => 0.38f,
            Kind.Umpire => 0f,
            _ => state switch { Linesman.STATE_HALF_STAND => 0.15f, Linesman.STATE_FOCUS or Linesman.STATE_IN => 0.32f, _ => 0f },
        };
        // Closes a share of the remaining gap: at 0.02 s a frame that is a fifth. The cap at 1
        // stops a frame longer than 0.1 s from overshooting.
        crouch += (targetCrouch - crouch) * MathF.Min(1f, Time.DeltaTime * 10f);
        var hip = HipHeight - crouch;
        legs.LocalPosition = new Vector3(0f, hip, 0f);
        // The legs shorten with the hip: a crouch of 0.32 gives hip 0.48 and a scale of 0.6.
        legs.LocalScale = new Vector3(1f, hip / HipHeight, 1f);
        // Seated: thighs forward.
        legs.LocalRotation = kind == Kind.Umpire ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f) : Quaternion.Identity;
        upper.LocalPosition = new Vector3(0f, hip, 0f);
        upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, crouch * 0.9f);

        // Arms: down; both forward and low for "in"; one out to the side for "out".
        var down = Quaternion.Identity;
        var forward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.42f);
        var left = down;
        var right = down;
        if (kind == Kind.LineJudge && state == Linesman.STATE_IN) left = right = forward;
        else if (kind == Kind.LineJudge && state == Linesman.STATE_OUT)
        {
            // 0.55 of pi is 99 degrees, so the arm ends slightly above horizontal. The sign is
            // opposite for each arm, so both swing outward.
            if (mirror) left = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.55f);
            else right = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.55f);
        }
        leftArm.LocalRotation = left;
        rightArm.LocalRotation = right;

        var nod = 0f;
        if (kind == Kind.Umpire && animator.GetBool(Umpire.SPEAK_PARAMETER)) nod = 0.12f * MathF.Sin(Time.Time * 18f);
        if (kind == Kind.BallBoy && animator.GetBool(BallBoy.HEAD_DOWN_PARAMETER)) nod = 0.6f;
        // The right-hand factor applies first, so the nod tilts the head about its own X axis
        // before the look turn.
        head.LocalRotation = LookRotation() * Quaternion.CreateFromAxisAngle(Vector3.UnitX, nod);
    }

    /// <summary>The head's turn toward the look-at target, by the head weight.</summary>
    private Quaternion LookRotation()
    {
        if (animator is null || head is null || animator.LookAtWeight <= 0f) return Quaternion.Identity;
        var parent = head.Parent!;
        // Undoing the parent's rotation gives the direction in torso space, so a crouching lean
        // does not skew the gaze.
        var local = Vector3.Transform(animator.LookAtTarget - head.Position, Quaternion.Inverse(parent.Rotation));
        // A target within about a millimetre of the head has no usable direction, and normalising
        // a zero vector would give NaN.
        if (local.LengthSquared() < 1e-6f) return Quaternion.Identity;
        var full = Transform.LookRotation(Vector3.Normalize(local), Vector3.UnitY);
        // Weights of 0.5 and 0.8 give 0.4 of the full turn.
        return Quaternion.Slerp(Quaternion.Identity, full, Math.Clamp(animator.LookAtWeight * animator.LookAtHeadWeight, 0f, 1f));
    }
}
