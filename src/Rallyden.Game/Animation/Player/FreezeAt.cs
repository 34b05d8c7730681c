/*
 * Sets the animator's integers once in Start, then checks after each update until the wanted pose
 * is reached and holds it with speed zero.
 */
using Rallyden.Engine.Animation;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Animation.Player;

/// <summary>Enters a state and stops the animator once that state has played a given time.</summary>
public sealed class FreezeAt : Behaviour
{
    public int code, band;
    public float time;
    public string state = "";
    private Animator? animator;

    protected override void Start()
    {
        animator = GameObject.GetComponent<Animator>();
        animator?.SetInteger(PlayerAnimations.ShotHeight, band);
        animator?.SetInteger(PlayerAnimations.PlayerState, code);
    }

    /// <summary>
    /// Half a frame of tolerance stops on the frame nearest the time: for 0.5 s at 0.02 s steps,
    /// from 0.49 on.
    /// </summary>
    protected override void LateUpdate()
    {
        if (animator is null || animator.Speed == 0f) return;
        var info = animator.GetCurrentAnimatorStateInfo();
        if (info.Name == state && info.NormalizedTime * info.Length >= time - 0.5f * Time.DeltaTime)
            animator.Speed = 0f;
    }
}
