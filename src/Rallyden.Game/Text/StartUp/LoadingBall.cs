using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.Text.StartUp;

/// <summary>
/// The loading screens' ball: it drops onto its line, squashes, springs back up and hangs at the top, over and over,
/// in real time, with its shadow growing as it falls. Its normalized time is where it is in one bounce (0 to 1).
/// </summary>
public sealed class LoadingBall : Behaviour
{
    /// <summary>One bounce, in seconds of real time.</summary>
    public const float CycleSeconds = 0.8f;
    /// <summary>How long the squash on the line lasts, as a share of the bounce (half before contact, half after).</summary>
    public const float ContactShare = 0.12f;

    public RectTransform? ball;
    public RectTransform? shadow;
    /// <summary>The top of the bounce above the line, in canvas units.</summary>
    public float height = 120f;

    /// <summary>Where the ball is in its bounce: 0 and 1 on the line, 0.5 at the top.</summary>
    public float normalizedTime { get; private set; }

    /// <summary>Plays the bounce from <paramref name="startAt"/> (only its fraction counts), as a continued animation does.</summary>
    public void Play(float startAt)
    {
        normalizedTime = startAt - MathF.Floor(startAt);
        Apply();
    }

    protected override void Awake() => Apply();

    protected override void Update()
    {
        // A cover faded out keeps its ball where it stopped, at no cost to the frames it is not seen in.
        if (FadedOut()) return;
        var t = normalizedTime + Time.UnscaledDeltaTime / CycleSeconds;
        normalizedTime = t - MathF.Floor(t);
        Apply();
    }

    /// <summary>The ball's lift above the line at <paramref name="t"/>, 0 to 1 of <see cref="height"/>: a throw's parabola between contacts.</summary>
    public static float Lift(float t)
    {
        var half = ContactShare * 0.5f;
        if (t <= half || t >= 1f - half) return 0f;
        var flight = (t - half) / (1f - ContactShare);
        return 4f * flight * (1f - flight);
    }

    /// <summary>How flat the ball is at <paramref name="t"/>: 0 in the air, 1 at the middle of its contact.</summary>
    public static float Squash(float t)
    {
        var half = ContactShare * 0.5f;
        var fromContact = MathF.Min(t, 1f - t);
        return fromContact >= half ? 0f : MathF.Sin((1f - fromContact / half) * MathF.PI * 0.5f);
    }

    private bool FadedOut()
    {
        for (var t = GameObject.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<RectTransform>()?.Group is { Alpha: <= 0f }) return true;
        return false;
    }

    private void Apply()
    {
        var lift = Lift(normalizedTime);
        var squash = Squash(normalizedTime);
        if (ball != null)
        {
            ball.AnchoredPosition = new Vector2(0f, lift * height);
            ball.Transform.LocalScale = new Vector3(1f + 0.22f * squash, 1f - 0.22f * squash, 1f);
        }
        if (shadow != null)
        {
            var size = 1f - 0.45f * lift;
            shadow.Transform.LocalScale = new Vector3(size, size, 1f);
            if (shadow.Graphic is { } graphic) graphic.Color = graphic.Color with { A = 0.18f + 0.27f * (1f - lift) };
        }
    }
}
