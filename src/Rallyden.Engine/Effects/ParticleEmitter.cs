using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Effects;

/// <summary>
/// Simulated particles in world space: each has a position, velocity, size, colour and lifetime.
/// The game emits them; the world moves and ages them; the renderer draws the live ones.
/// Storage is a fixed pool, so emitting never allocates.
/// </summary>
public sealed class ParticleEmitter : Component, Core.ISimulationStep
{
    private Particle[] pool;
    private int count;

    public ParticleEmitter() : this(512) { }

    public ParticleEmitter(int capacity) => pool = new Particle[Math.Max(1, capacity)];

    /// <summary>Downward acceleration applied to moving particles, m/s².</summary>
    public float Gravity { get; set; }
    /// <summary>Drawn as flat discs on the ground (bounce marks) rather than camera-facing dots.</summary>
    public bool FlatOnGround { get; set; }
    /// <summary>Fade the alpha out over the last part of the lifetime.</summary>
    public bool FadeOut { get; set; } = true;
    public int Capacity => pool.Length;
    public int Count => count;
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    public void Emit(Vector3 position, Vector3 velocity, float size, float lifetime, Color color)
    {
        if (lifetime <= 0f) return;
        if (count == pool.Length)
        {
            // Full: the oldest particle makes room.
            Array.Copy(pool, 1, pool, 0, count - 1);
            count--;
        }
        pool[count++] = new Particle(position, velocity, size, lifetime, 0f, color);
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => count = 0;

    void Core.ISimulationStep.SimulationStep(float deltaTime)
    {
        var w = 0;
        var fall = Gravity * deltaTime;
        for (var i = 0; i < count; i++)
        {
            // In place: a live particle moves only when one before it has died.
            ref var p = ref pool[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity.Y -= fall;
            p.Position += p.Velocity * deltaTime;
            if (w != i) pool[w] = p;
            w++;
        }
        count = w;
    }
}

/// <summary>One live particle.</summary>
public struct Particle(Vector3 position, Vector3 velocity, float size, float lifetime, float age, Color color)
{
    public Vector3 Position = position;
    public Vector3 Velocity = velocity;
    public float Size = size;
    public float Lifetime = lifetime;
    public float Age = age;
    public Color Color = color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
