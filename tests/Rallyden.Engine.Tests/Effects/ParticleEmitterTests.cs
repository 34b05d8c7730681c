/*
 * Checks how a particle emitter ages, moves and drops its particles. Each test makes an emitter in
 * a headless world, emits with position, velocity, size, lifetime and colour, and steps the host
 * in frames of 1/8 s. Particles are kept oldest first in a store of fixed capacity, and several
 * tests use the size as a label to tell which ones are left.
 */
using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Effects;

public class ParticleEmitterTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();

    private ParticleEmitter MakeEmitter(int capacity = 16) =>
        host.World.CreateObject("emitter").AddComponent(new ParticleEmitter(capacity));

    [Theory]
    [InlineData(0.5f, 3, 1)]
    [InlineData(0.5f, 4, 0)]  // age reaches the lifetime on the fourth frame of 1/8 s
    [InlineData(2f, 15, 1)]
    [InlineData(2f, 16, 0)]
    public void A_particle_lives_for_its_lifetime(float lifetime, int frames, int alive)
    {
        var emitter = MakeEmitter();
        // With no velocity, only age can remove the particle: a lifetime of 2 s is 16 frames, so
        // it is there after 15 and gone after 16.
        emitter.Emit(Vector3.Zero, Vector3.Zero, 0.3f, lifetime, Color.White);

        host.RunFrames(frames);

        Assert.Equal(alive, emitter.Count);
    }

    [Fact]
    public void Particles_die_oldest_first_and_the_rest_keep_their_age()
    {
        var emitter = MakeEmitter();
        emitter.Emit(Vector3.Zero, Vector3.Zero, 1f, 0.25f, Color.White);
        emitter.Emit(Vector3.Zero, Vector3.Zero, 2f, 1f, Color.White);
        host.RunFrames(2);

        // Two frames add 0.25 s, the whole lifetime of the first particle but a quarter of the
        // second's, hence the normalized age of 0.25.
        Assert.Equal(1, emitter.Count);
        Assert.Equal(2f, emitter.Particles[0].Size);
        Approx.Equal(0.25f, emitter.Particles[0].NormalizedAge);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_particle_without_lifetime_is_not_emitted(float lifetime)
    {
        var emitter = MakeEmitter();
        // A lifetime of zero or less is ignored without an exception, and no slot is taken even
        // before a frame runs.
        emitter.Emit(Vector3.Zero, Vector3.Zero, 1f, lifetime, Color.White);
        Assert.Equal(0, emitter.Count);
    }

    [Fact]
    public void A_full_emitter_drops_its_oldest_particle()
    {
        var emitter = MakeEmitter(capacity: 3);
        // The sizes 1 to 5 number the particles. With three slots, the fourth pushes out 1 and the
        // fifth pushes out 2.
        for (var i = 1; i <= 5; i++) emitter.Emit(Vector3.Zero, Vector3.Zero, i, 10f, Color.White);

        Assert.Equal(3, emitter.Count);
        Assert.Equal([3f, 4f, 5f], emitter.Particles.ToArray().Select(p => p.Size));
    }

    [Fact]
    public void Clear_removes_every_particle()
    {
        var emitter = MakeEmitter();
        emitter.Emit(Vector3.Zero, Vector3.Zero, 1f, 10f, Color.White);
        emitter.Emit(Vector3.Zero, Vector3.Zero, 1f, 10f, Color.White);

        emitter.Clear();
        // The step shows that cleared particles do not come back with the next update.
        host.Step();

        Assert.Equal(0, emitter.Count);
    }

    [Fact]
    public void Particles_move_with_their_velocity_and_gravity()
    {
        var emitter = MakeEmitter();
        emitter.Gravity = 8f;
        emitter.Emit(new Vector3(0, 1, 0), new Vector3(2, 0, 0), 1f, 10f, Color.White);

        host.Step();

        var p = emitter.Particles[0];
        // Gravity acts before the move: 8 * 1/8 takes the speed to -1, and that new speed lowers y
        // by 1/8 in the same frame. Moving first would leave y at 1.
        Approx.Equal(new Vector3(2, -1, 0), p.Velocity);
        Approx.Equal(new Vector3(0.25f, 1f - 0.125f, 0), p.Position);
    }

    [Fact]
    public void Particles_freeze_while_game_time_stands_still_or_their_object_is_hidden()
    {
        var emitter = MakeEmitter();
        emitter.Emit(Vector3.Zero, Vector3.UnitX, 1f, 0.25f, Color.White);
        host.World.Time.TimeScale = 0f;
        host.RunFrames(5);
        host.World.Time.TimeScale = 1f;
        emitter.GameObject.SetActive(false);
        // The lifetime is just two frames, so five counted frames in either state would have
        // removed the particle.
        host.RunFrames(5);

        Assert.Equal(1, emitter.Count);
        Assert.Equal(0f, emitter.Particles[0].Age);
    }

    [Fact]
    public void Emitting_does_not_allocate()
    {
        var emitter = MakeEmitter(capacity: 8);
        // Emits once before measuring, so that first-use costs are not counted.
        emitter.Emit(Vector3.Zero, Vector3.Zero, 1f, 1f, Color.White);

        Assert.Equal(0, Rallyden.Engine.Hosting.AllocationProbe.SteadyStateBytes(() =>
        {
            // A hundred emissions into eight slots also cover the path where a full emitter drops
            // its oldest particle.
            for (var i = 0; i < 100; i++) emitter.Emit(Vector3.One, Vector3.Zero, 1f, 1f, Color.White);
        }));
    }
}
