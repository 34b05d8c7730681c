/*
 * Moves a player over the ground in a set time rather than by velocity. SetMovementTarget stores
 * start, end and total time and raises isTargetSet; UpdateMovement then advances the clock and
 * places the player, and StopRunning lowers the flag on arrival. Serving and receiving order their
 * runs this way, and the serve logic also reads the opponent's isTargetSet to wait until they
 * stand still.
 */
using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Players;

// Running: a timed ease-in-out slide; the animation mirrors it through its three movement floats.
public sealed partial class PlayerController
{
    public float playerSpeed;
    public bool isTargetSet;
    public bool canMove = true;
    public Vector3 startPoint, targetPoint, movementDir;
    /// <summary>
    /// The first is the time already spent on the run, the second its total.
    /// </summary>
    public float movementDuration, targetMovementDuration;
    public float targetInputMagnitude;
    public Vector3 afterAnimPos;
    public float afterAnimSpeed;

    public void SetMovementTarget(Vector3 target, float speed)
    {
        var marker = AI ? gc?.playerAITarget : gc?.playerTarget;
        if (marker != null)
        {
            marker.GameObject.SetActive(true);
            marker.Position = new Vector3(target.X, 0.05f, target.Z);
        }
        playerSpeed = speed;
        targetPoint = target;
        isTargetSet = true;
        startPoint = Transform.Position;
        movementDuration = 0f;
        var flat = new Vector3(target.X - startPoint.X, 0, target.Z - startPoint.Z);
        // Normalizing a zero vector gives NaN, so a target on the player's own spot gets a zero
        // direction.
        movementDir = flat.LengthSquared() > 0 ? Vector3.Normalize(flat) : Vector3.Zero;
        // The total comes from GetSpeed(), not straight from the speed argument, which sets
        // playerSpeed and the animation blend.
        targetMovementDuration = PlayerTimeToPoint(Transform.Position, target);
        var walk = gc?.WALK_SPEED ?? 1f;
        // Walking speed maps to 0.5 and runSpeed to 1: walk 1, run 5 and speed 3 give 2 * 0.5 / 4
        // + 0.5 = 0.75. Equal speeds would divide by zero, so they give 1.
        targetInputMagnitude = runSpeed != walk ? (speed - walk) * 0.5f / (runSpeed - walk) + 0.5f : 1f;
        SetPlayerState(PAS_MOVE);
        animator?.SetFloat("InputMagnitude", 0f);
        animator?.SetFloat("InputX", movementXDir * movementDir.X);
        animator?.SetFloat("InputY", AI ? -movementDir.Z : movementDir.Z);
    }

    /// <summary>The same run order; the stop distance is not used.</summary>
    public void SetPlayerTarget(Vector3 pos, float nSpeed, float stopDist)
    {
        _ = stopDist;
        SetMovementTarget(pos, nSpeed);
    }

    private void UpdateMovement()
    {
        var dt = Time.DeltaTime;
        if (animator != null)
        {
            var mag = animator.GetFloat("InputMagnitude");
            // Closes 40% of the gap in a 0.02 s frame; the cap stops a long frame from
            // overshooting. It runs before the return below so the blend still fades after a stop.
            animator.SetFloat("InputMagnitude", mag + (targetInputMagnitude - mag) * MathF.Min(20f * dt, 1f));
        }
        // While canMove is false the clock stands still, so a pending run resumes where it paused.
        if (!isTargetSet || !canMove) return;
        movementDuration += dt;
        var t = targetMovementDuration > 0 ? Math.Clamp(movementDuration / targetMovementDuration, 0f, 1f) : 1f;
        // Slow at both ends: t = 0.25 gives 0.156, t = 0.5 gives 0.5.
        var s = t * t * (3f - 2f * t);
        var p = startPoint + (targetPoint - startPoint) * s;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
        if (movementDuration >= targetMovementDuration) StopRunning();
    }

    private void StopRunning()
    {
        isTargetSet = false;
        targetInputMagnitude = 0f;
        animator?.SetFloat("InputX", 0f);
        animator?.SetFloat("InputY", 0f);
        // A server slid by a tap is still waiting to serve on arrival and needs the serve pose
        // back.
        if (playerState == STATE_WAIT_FOR_SERVE_INPUT) SetPlayerState(PAS_SERVE_PREPARE);
    }

    /// <summary>Jumps to the movement target at once, facing the given angles, and stops.</summary>
    public void MoveToTarget(Vector3 eulerTarget)
    {
        // Uses the targetPoint of the last SetMovementTarget call and keeps the player's height.
        Transform.Position = new Vector3(targetPoint.X, Transform.Position.Y, targetPoint.Z);
        Transform.LocalEulerAngles = eulerTarget;
        isTargetSet = false;
        movementDuration = 0f;
        targetMovementDuration = 0f;
        targetInputMagnitude = 0f;
        animator?.SetFloat("InputMagnitude", 0f);
        animator?.SetFloat("InputX", 0f);
        animator?.SetFloat("InputY", 0f);
    }

    /// <summary>Back to the idle pose, facing the other end.</summary>
    public void ResetState()
    {
        SetPlayerState(PAS_IDLE);
        animator?.SetFloat("InputMagnitude", 0f);
        animator?.SetFloat("InputX", 0f);
        animator?.SetFloat("InputY", 0f);
        targetInputMagnitude = 0f;
        animator?.Play("Move Tree");
        Transform.LocalEulerAngles = defaultRotation;
    }

    /// <summary>Eases each angle towards the target along the shorter arc by a fraction of the gap.</summary>
    private static Vector3 EaseAngles(Vector3 from, Vector3 to, float fraction) => new(
        from.X + EulerAngles.DeltaAngle(from.X, to.X) * fraction,
        from.Y + EulerAngles.DeltaAngle(from.Y, to.Y) * fraction,
        from.Z + EulerAngles.DeltaAngle(from.Z, to.Z) * fraction);
}
