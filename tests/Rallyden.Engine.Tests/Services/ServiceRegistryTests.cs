/*
 * Checks two ways of finding things: objects registered by type in a ServiceRegistry, and the
 * world given by ActiveWorld.Current. The registry holds one object per type, and the latest
 * registration wins. Creating a host makes its world current; a frame or the end of a build scope
 * switches to the world concerned and then puts the earlier one back. Shutting down the current
 * world leaves none. The order in which the tests create hosts therefore matters.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.Services;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Services;

public class ServiceRegistryTests
{
    /// <summary>
    /// A private type as the key means that no engine service can already be registered under it.
    /// </summary>
    private sealed class GameState;

    [Fact]
    public void A_registered_object_is_found_by_type_and_a_later_one_replaces_it()
    {
        var registry = new ServiceRegistry();
        Assert.Null(registry.Get<GameState>());

        var first = new GameState();
        var second = new GameState();
        registry.Register(first);
        Assert.Same(first, registry.Get<GameState>());
        registry.Register(second);
        Assert.Same(second, registry.Get<GameState>());
    }

    [Fact]
    public void Unregistering_a_predecessor_leaves_its_successor_registered()
    {
        var registry = new ServiceRegistry();
        var old = new GameState();
        var successor = new GameState();
        registry.Register(old);
        registry.Register(successor);

        // Unregister compares the object itself and not just its type, so a late clean-up by a
        // replaced owner returns false and leaves the replacement in place.
        Assert.False(registry.Unregister(old));
        Assert.Same(successor, registry.Get<GameState>());
        Assert.True(registry.Unregister(successor));
        Assert.Null(registry.Get<GameState>());
    }

    [Fact]
    public void A_world_shutting_down_clears_its_registry_and_stops_being_current()
    {
        var host = Hosts.New();
        host.World.Services.Register(new GameState());
        Assert.Same(host.World, ActiveWorld.Current);

        host.World.Shutdown();

        // The registry can still be asked after the shutdown; it answers null.
        Assert.Null(host.World.Services.Get<GameState>());
        Assert.Null(ActiveWorld.Current);
    }
}

public class ActiveWorldTests
{
    [Fact]
    public void Two_hosts_on_one_thread_each_see_their_own_world_during_their_frames()
    {
        var a = Hosts.New();
        var b = Hosts.New();
        var log = new LifecycleLog();
        var seenByA = new List<World?>();
        var seenByB = new List<World?>();
        a.World.Recorded("a", log).OnUpdateHook = _ => seenByA.Add(ActiveWorld.Current);
        b.World.Recorded("b", log).OnUpdateHook = _ => seenByB.Add(ActiveWorld.Current);

        // Stepping a again after b shows that a's world becomes current anew for each of its
        // frames.
        a.Step();
        b.Step();
        a.Step();

        Assert.All(seenByA, w => Assert.Same(a.World, w));
        Assert.All(seenByB, w => Assert.Same(b.World, w));
        // Assert.All passes on an empty list, so these counts are what prove that the hooks ran.
        Assert.Equal(2, seenByA.Count);
        Assert.Single(seenByB);
    }

    [Fact]
    public void The_host_started_last_is_current_outside_any_frame_and_a_frame_restores_it()
    {
        var a = Hosts.New();
        var b = Hosts.New();
        Assert.Same(b.World, ActiveWorld.Current);

        // World b is current here because its host was made last; a's frame borrows the place and
        // gives it back.
        a.Step();

        Assert.Same(b.World, ActiveWorld.Current);
    }

    [Fact]
    public void Wake_ups_held_back_by_a_build_run_with_the_building_world_current()
    {
        var a = Hosts.New();
        var b = Hosts.New();
        var log = new LifecycleLog();
        World? seen = null;
        // The scope ends after this one statement, and only then does Awake run, which leaves time
        // to set the hook. By that point b is the current world, so seeing a proves the switch.
        using (a.World.BeginBuild())
            a.World.Recorded("built", log).OnAwakeHook = _ => seen = ActiveWorld.Current;

        Assert.Same(a.World, seen);
        Assert.Same(b.World, ActiveWorld.Current);
    }
}
