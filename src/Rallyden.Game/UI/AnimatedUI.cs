using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI;

/// <summary>
/// A panel that slides in from an offset and fades in when shown, and slides or fades out when hidden,
/// optionally deactivating itself (or another object) once it is out. Slides run on real time.
/// </summary>
public sealed class AnimatedUI : Behaviour
{
    public bool animateOnEnable;
    /// <summary>Where the panel comes from and goes to, as an offset from its resting place.</summary>
    public Vector3 hidePos;
    public bool fadeIn;
    public bool fadeOut;
    /// <summary>Seconds a slide or fade takes.</summary>
    public float duration = 1f;
    /// <summary>The resting local position, taken when created.</summary>
    public Vector3 defaultPos;
    public Vector3 startPos;
    public Vector3 targetPos;
    public bool moveOnHide;
    public bool disableAfterHide;
    /// <summary>Deactivated after hiding instead of the panel itself.</summary>
    public GameObject? objDisable;
    public BetterCG betterCG = null!;

    private bool created, sliding, disablePending, showing;
    private float progress;

    public bool IsSliding => sliding;

    protected override void Awake() => Create();

    // Also run by the first Show or Hide: a screen being built may show a panel before it wakes.
    private void Create()
    {
        if (created) return;
        created = true;
        defaultPos = Transform.LocalPosition;
        betterCG = GameObject.GetComponent<BetterCG>() ?? GameObject.AddComponent<BetterCG>();
    }

    protected override void OnEnable()
    {
        if (animateOnEnable && !showing) Show();
    }

    public void Show()
    {
        Create();
        // Activating the panel may run OnEnable, which must not show it a second time.
        showing = true;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        showing = false;
        disablePending = false;
        Transform.LocalPosition = defaultPos + hidePos;
        SlideTo(defaultPos);
        if (fadeIn) betterCG.StartFade(0f, 1f, duration);
        else betterCG.Alpha = 1f;
    }

    public void Hide()
    {
        Create();
        if (disableAfterHide) disablePending = true;
        if (moveOnHide) SlideTo(defaultPos + hidePos);
        // Without a slide the panel still waits out the hiding before it is deactivated; an invisible panel left
        // active would keep catching the pointer.
        else if (disablePending) SlideTo(Transform.LocalPosition);
        if (fadeOut) betterCG.StartFade(1f, 0f, duration);
    }

    private void SlideTo(Vector3 target)
    {
        startPos = Transform.LocalPosition;
        targetPos = target;
        progress = 0f;
        sliding = true;
    }

    protected override void Update()
    {
        if (!sliding) return;
        progress = duration > 0f ? progress + Time.UnscaledDeltaTime / duration : 1f;
        var e = Easing.Smooth(progress);
        var z = Transform.LocalPosition.Z;
        Transform.LocalPosition = new Vector3(startPos.X + (targetPos.X - startPos.X) * e, startPos.Y + (targetPos.Y - startPos.Y) * e, z);
        if (progress < 1f) return;
        sliding = false;
        if (!disablePending) return;
        disablePending = false;
        (objDisable ?? GameObject).SetActive(false);
    }
}
