using Rallyden.Engine.Animation;
using Rallyden.Engine.Scene;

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

    public float m_LookWeight;
    public float m_BodyWeight;
    public float m_HeadWeight;
    public float m_EyesWeight;
    public float m_ClampWeight;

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
        animator.SetLookAtWeight(m_LookWeight, m_BodyWeight, m_HeadWeight, m_EyesWeight, m_ClampWeight);
    }
}
