using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Game.State;

namespace Rallyden.Game.UI;

/// <summary>
/// A panel that slides down from above to its resting place and back up when clicked again, and offers a boost
/// of three matches for a bottle. It starts hidden, <see cref="HiddenRise"/> world units above where it was placed.
/// </summary>
public sealed class MessageHub : Behaviour
{
    public const float HiddenRise = 3.5f;
    /// <summary>The kind of boost <see cref="Activate3"/> starts.</summary>
    public const int BoostTypeThreeMatches = 2;

    /// <summary>Seconds a slide takes.</summary>
    public float animTargetTime = 0.25f;
    public bool isShowed;

    private float restingY, hiddenY, startY, targetY, elapsed;

    protected override void Awake()
    {
        restingY = Transform.Position.Y;
        hiddenY = restingY + HiddenRise;
        startY = targetY = hiddenY;
        elapsed = animTargetTime;
        isShowed = false;
        SetY(hiddenY);
    }

    public void HubClicked()
    {
        if (isShowed) Hide();
        else Show();
    }

    /// <summary>Spends one bottle on a boost of three matches, unless a boost runs or no bottle is held; the boost is stored.</summary>
    public void Activate3()
    {
        var state = CommonScript.i;
        if (state is null || state.activeBoost > 0 || state.bigBottle < 1) return;
        state.activeBoostType = BoostTypeThreeMatches;
        state.ActivateBigBottle();
    }

    public void Show() => SlideTo(restingY, shown: true);

    public void Hide() => SlideTo(hiddenY, shown: false);

    private void SlideTo(float y, bool shown)
    {
        isShowed = shown;
        startY = Transform.Position.Y;
        targetY = y;
        elapsed = 0f;
    }

    protected override void Update()
    {
        elapsed += Time.SmoothDeltaTime;
        SetY(Easing.Smooth(startY, targetY, animTargetTime > 0f ? elapsed / animTargetTime : 1f));
    }

    private void SetY(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, y, p.Z);
    }
}
