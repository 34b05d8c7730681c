using Rallyden.Engine.Animation;
using Rallyden.Engine.Scene;
using Rallyden.Game.Animation;

namespace Rallyden.Game.Match.Court;

/// <summary>
/// A person around the court whose head follows a target: the figure's animator gets the look-at target and
/// weights every frame, before the animation step poses the figure.
/// </summary>
public abstract class Official : Behaviour
{
    /// <summary>The figure's animator; found below this object when not set by the builder.</summary>
    public Animator? animator;
    /// <summary>What the official looks at (the ball, its shadow); nothing when null.</summary>
    public Transform? IKTarget;

    /// <summary>How strongly the figure turns to its target; each kind of official has its own.</summary>
    public LookWeights lookWeights;

    public void SetIKTarget(Transform? target) => IKTarget = target;

    protected override void Awake() => animator ??= GameObject.GetComponentInChildren<Animator>();

    protected override void Update()
    {
        if (animator is null) return;
        if (IKTarget is null || IKTarget.GameObject.IsDestroyed)
        {
            animator.SetLookAtWeight(0f);
            return;
        }
        animator.SetLookAtPosition(IKTarget.Position);
        lookWeights.ApplyTo(animator);
    }
}
