/*
 * Checks builds that are spread over several frames: parts added through Slice stay asleep, unseen
 * by simulation, physics and interface, until Finish wakes them together. BeginSteppedBuild opens
 * the build, Slice runs a piece of building code, ordinary frames may pass in between, and Finish
 * ends it, after which Slice throws. The main test compares the wake-up log with that of the same
 * court built in one go in a second world.
 */
using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Tests.Support;
using Rallyden.Engine.UI;

namespace Rallyden.Engine.Tests.Core;

/// <summary>A tree built a slice per frame: it sleeps while the frames run, then wakes as one build would.</summary>
public sealed class SteppedBuildTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();
    private readonly LifecycleLog log = new();

    // The court's wake-up looks for a line the second slice adds: it finds it however the tree was built.
    private static Func<Engine.Scene.GameObject?> BuildCourt(Engine.Core.World world, LifecycleLog log, Action<Action> slice, Action between)
    {
        // Filled by the court's Awake, which runs after this method has returned, so callers get a
        // function that reads it later and not the value itself.
        Engine.Scene.GameObject? foundInAwake = null;
        slice(() =>
        {
            var court = world.Recorded("court", log);
            court.OnAwakeHook = b => foundInAwake = b.World.Find("court/BaseLine1");
        });
        between();
        // The sleeping court can already be found by path, which is how a later slice hangs its
        // parts below an earlier one.
        slice(() => world.Recorded("BaseLine1", log, world.Find("court")));
        between();
        return () => foundInAwake;
    }

    [Fact]
    public void The_slices_sleep_through_the_frames_between_them_and_wake_in_one_build_s_order()
    {
        var atOnce = new LifecycleLog();
        var other = Hosts.New();
        Func<Engine.Scene.GameObject?> foundAtOnce;
        // The reference build: slices run directly, no frames pass between them, and leaving the
        // using block wakes the tree.
        using (other.World.BeginBuild()) foundAtOnce = BuildCourt(other.World, atOnce, step => step(), () => { });

        var build = host.World.BeginSteppedBuild();
        // Three frames pass after each of the two slices, six in all, and none may leave an entry
        // in the log.
        var found = BuildCourt(host.World, log, build.Slice, () => host.RunFrames(3));
        Assert.Empty(log.Entries);

        build.Finish();
        Assert.Equal(atOnce.Entries, log.Entries);
        Assert.NotNull(foundAtOnce());
        Assert.NotNull(found());
        Assert.Equal(["court:Awake", "court:OnEnable", "BaseLine1:Awake", "BaseLine1:OnEnable"], log.Entries);

        host.Step();
        // One frame after waking there is a single Start and Update, so the six slept frames are
        // not caught up on.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], log.Of("BaseLine1"));
    }

    [Fact]
    public void What_a_slice_adds_takes_no_simulation_step_until_the_tree_wakes()
    {
        var build = host.World.BeginSteppedBuild();
        ParticleEmitter? sparks = null;
        build.Slice(() =>
        {
            sparks = host.World.CreateObject("sparks").AddComponent<ParticleEmitter>();
            sparks.Emit(Vector3.Zero, Vector3.UnitX, 0.1f, 10f, Color.White);
        });
        host.RunFrames(2);
        // At one unit per second, two awake frames of 1/8 s would have moved the particle to x =
        // 0.25.
        Assert.Equal(Vector3.Zero, sparks!.Particles[0].Position);

        build.Finish();
        host.Step();
        Assert.True(sparks.Particles[0].Position.X > 0f);
    }

    [Fact]
    public void The_physics_and_the_interface_see_a_slice_s_parts_only_once_the_tree_wakes()
    {
        var world = host.World;
        var ray = new Engine.Physics.Ray(new Vector3(0f, 0f, -5f), Vector3.UnitZ);
        // Counted beforehand so that the check does not depend on how many canvases a new world
        // has.
        var canvasesBefore = world.Ui.Canvases.Count;
        var build = world.BeginSteppedBuild();
        build.Slice(() =>
        {
            world.CreateObject("wall").AddComponent<Engine.Physics.BoxCollider>();
            world.CreateCanvas("screen");
        });
        // A frame runs first, so parts that registered themselves during an update would show up
        // here.
        host.Step();
        Assert.False(world.Physics.Raycast(ray, out _));
        Assert.Equal(canvasesBefore, world.Ui.Canvases.Count);

        build.Finish();
        // No step comes between Finish and this cast: the collider can be hit as soon as the tree
        // wakes.
        Assert.True(world.Physics.Raycast(ray, out _));
        Assert.Equal(canvasesBefore + 1, world.Ui.Canvases.Count);
    }

    [Fact]
    public void Something_made_between_slices_wakes_at_once_as_ever()
    {
        var build = host.World.BeginSteppedBuild();
        build.Slice(() => host.World.Recorded("part", log));
        host.World.Recorded("loose", log);

        // The build is still open here, but only what is made inside a slice sleeps.
        Assert.Equal(["loose:Awake", "loose:OnEnable"], log.Entries);
        build.Finish();
        Assert.Equal(["loose:Awake", "loose:OnEnable", "part:Awake", "part:OnEnable"], log.Entries);
    }

    [Fact]
    public void A_slice_inside_another_build_or_after_the_end_is_refused()
    {
        var build = host.World.BeginSteppedBuild();
        // The inner build is closed again before Finish, so the second refusal below comes from
        // the finished build alone.
        using (host.World.BeginBuild())
            Assert.Throws<InvalidOperationException>(() => build.Slice(() => { }));
        build.Finish();
        Assert.Throws<InvalidOperationException>(() => build.Slice(() => { }));
    }
}
