/*
 * Pins the order and timing of destruction. Destroying an object marks it and its children, which
 * stay findable until the frame ends, whereas destroying a single behaviour acts at once. Recorded
 * behaviours write their lifecycle calls to a shared log, and the tests compare that log with the
 * state of the world after host.Step has finished the frame.
 */
using System.Collections;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Scene;

public class DestroyTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no world or log entry carries
    /// over.
    /// </summary>
    private readonly Hosting.HeadlessHost host = Hosts.New();
    private readonly LifecycleLog log = new();

    [Fact]
    public void An_object_destroyed_during_update_is_there_until_the_end_of_the_frame_and_then_gone()
    {
        var killer = host.World.Recorded("killer", log);
        var victim = host.World.Recorded("victim", log);
        var victimChild = host.World.Recorded("victimChild", log, victim.GameObject);
        host.Step();
        Engine.Scene.GameObject? seenAfterDestroy = null;
        // The hook runs inside killer's update and clears itself, so the destruction is requested
        // once. Killer is created before victim, and the empty update record for victim depends on
        // killer being stepped first.
        killer.OnUpdateHook = b =>
        {
            b.World.Destroy(victim.GameObject);
            seenAfterDestroy = b.World.Find("victim");
            b.OnUpdateHook = null;
        };
        // Removes the entries from creation and the first frame, so the exact lists below hold
        // only what the destroying frame adds.
        log.Clear();

        host.Step();

        Assert.Same(victim.GameObject, seenAfterDestroy);
        Assert.Null(host.World.Find("victim"));
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.DoesNotContain(victim.GameObject, host.World.Roots);
        // Destroyed by an earlier behaviour, it takes no further frame steps.
        Assert.Equal(["OnDisable", "OnDestroy"], log.Of("victim"));
        Assert.Equal(["OnDisable", "OnDestroy"], log.Of("victimChild"));
        Assert.True(victimChild.GameObject.IsDestroyed);
    }

    [Fact]
    public void Children_are_destroyed_with_their_parent_each_once()
    {
        var parent = host.World.Recorded("parent", log);
        var child = host.World.Recorded("child", log, parent.GameObject);
        var grandchild = host.World.Recorded("grandchild", log, child.GameObject);
        host.Step();

        host.World.Destroy(parent.GameObject);
        // The child is now due for destruction both by itself and through its parent, yet each
        // callback must be logged once.
        host.World.Destroy(child.GameObject);
        host.Step();

        foreach (var b in new[] { parent, child, grandchild })
        {
            Assert.True(b.GameObject.IsDestroyed);
            Assert.True(b.IsDestroyed);
            Assert.Equal(1, log.Count($"{b.Name}:OnDestroy"));
            Assert.Equal(1, log.Count($"{b.Name}:OnDisable"));
        }
        Assert.Empty(host.World.Roots);
    }

    [Fact]
    public void Destroying_twice_or_after_removal_is_harmless()
    {
        var a = host.World.Recorded("a", log);
        host.World.Destroy(a.GameObject);
        host.World.Destroy(a.GameObject);
        host.Step();
        // From here the object is already gone; the deferred, immediate and behaviour forms must
        // each do nothing.
        host.World.Destroy(a.GameObject);
        host.World.DestroyImmediate(a.GameObject);
        host.World.Destroy(a);
        host.Step();

        Assert.Equal(1, log.Count("a:OnDestroy"));
    }

    [Fact]
    public void Destroying_one_behaviour_disables_it_first_and_leaves_its_object()
    {
        var a = host.World.Recorded("a", log);
        var obj = a.GameObject;
        host.Step();

        host.World.Destroy(a);

        // No step comes before these checks, so the removal must already be complete. TakeLast
        // skips the entries logged while the behaviour was starting up.
        Assert.Equal(["OnDisable", "OnDestroy"], log.Of("a").TakeLast(2));
        Assert.False(obj.IsDestroyed);
        Assert.Null(obj.GetComponent<RecordingBehaviour>());
    }

    [Fact]
    public void A_behaviour_that_never_woke_gets_no_destroy_call()
    {
        var obj = host.World.CreateObject("sleeper");
        // Deactivating before the component is added keeps it from waking, so the log stays empty
        // even through destruction.
        obj.SetActive(false);
        obj.AddComponent(new RecordingBehaviour(log, "sleeper"));

        host.World.Destroy(obj);
        host.Step();

        Assert.Empty(log.Entries);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Routines_of_a_destroyed_owner_stop()
    {
        var a = host.World.Recorded("a", log);
        var child = host.World.Recorded("child", log, a.GameObject);
        var ticks = new int[2];
        a.StartRoutine(CountFrames(ticks, 0));
        child.StartRoutine(CountFrames(ticks, 1));
        host.RunFrames(2);

        host.World.Destroy(a.GameObject);
        host.Step();
        // The snapshot is taken after the destroying frame, in which a routine may still have
        // ticked. It must be a copy, since comparing the array with itself would pass whatever
        // happened.
        var atDestroy = (int[])ticks.Clone();
        host.RunFrames(3);

        Assert.Equal(atDestroy, ticks);
        Assert.Equal(0, host.World.Routines.Count);
    }

    /// <summary>
    /// Never ends by itself, so the counter stops only when the world drops the routine. Each yield
    /// of null waits for a later frame.
    /// </summary>
    private static IEnumerator CountFrames(int[] ticks, int index)
    {
        while (true)
        {
            ticks[index]++;
            yield return null;
        }
    }
}
