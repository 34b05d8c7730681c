using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match.Players;

/// <summary>
/// A ring on the ground that shows while a swipe would be taken: around the server's feet before the serve, on the
/// hitting point while a ball comes. It pulses gently so it reads as "now".
/// </summary>
public sealed class SwipeCue : Behaviour
{
    public const float PulsePeriod = 0.8f;
    public PlayerController? player;
    public MeshRenderer? ring;
    public float size = 1.35f;
    public Color color = new(0.5f, 1f, 0.55f, 1f);
    private float clock;

    public bool IsShown => ring is { Visible: true };

    protected override void Awake()
    {
        ring ??= GameObject.GetComponent<MeshRenderer>();
        if (ring != null) ring.Visible = false;
    }

    protected override void LateUpdate()
    {
        if (ring is null) return;
        var show = player is { SwipeWillCount: true };
        ring.Visible = show;
        if (!show)
        {
            clock = 0f;
            return;
        }
        clock += Time.UnscaledDeltaTime;
        var p = player!;
        var at = p.playerState == PlayerController.STATE_WAIT_FOR_SERVE_INPUT ? p.Transform.Position : p.ballPosHit.pos;
        Transform.Position = new Vector3(at.X, 0.03f, at.Z);
        var pulse = 0.5f - 0.5f * MathF.Cos(clock * 2f * MathF.PI / PulsePeriod);
        var s = size * (1f + 0.15f * pulse);
        Transform.LocalScale = new Vector3(s, 1f, s);
        ring.Color = color.WithAlpha(color.A * (0.7f + 0.3f * pulse));
    }
}
