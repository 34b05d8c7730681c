using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.UI.Layout;

/// <summary>A gentle pulse: the uniform scale swings between two sizes and back, on game time.</summary>
public sealed class PingPongScaler : Behaviour
{
    public float startScale = 0.95f;
    public float endScale = 1.05f;
    /// <summary>How fast the swing runs; with the default sizes, one pulse lasts 2 seconds.</summary>
    public float speed = 0.1f;
    /// <summary>Puts this pulse ahead of others that share the same settings.</summary>
    public float delaySecs;

    protected override void Update()
    {
        var goal = startScale + PingPong(Time.Time * speed + delaySecs, endScale - startScale);
        var present = Transform.LocalScale.X;
        var scale = goal + (present - goal) * Math.Clamp(5f * Time.DeltaTime, 0f, 1f);
        Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>Runs from 0 up to <paramref name="length"/> and back down as <paramref name="t"/> grows.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        var cycle = t - MathF.Floor(t / (2f * length)) * 2f * length;
        return length - MathF.Abs(cycle - length);
    }
}
