/*
 * Checks that CommonScript.i follows the active world instead of holding one instance for the
 * whole process. HostWithGameState builds a host with a game state and a probe, and the probe
 * records what the accessor returns during each update of its own world. Stepping hosts in turn
 * then shows whether one host's state leaks into another's frames.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;
using Rallyden.Game.State;

namespace Rallyden.Game.Tests.State;

public class GameStateAccessorTests
{
    /// <summary>Notes which game state the accessor gives during each of its world's frames.</summary>
    private sealed class AccessorProbe : Behaviour
    {
        public List<CommonScript?> Seen { get; } = new();
        protected override void Update() => Seen.Add(CommonScript.i);
    }

    private static (HeadlessHost Host, CommonScript Common, AccessorProbe Probe) HostWithGameState(int difficulty)
    {
        var host = new HeadlessHost();
        var common = host.World.CreateObject("Common").AddComponent<CommonScript>();
        common.difficulty = difficulty;
        var probe = host.World.CreateObject("probe").AddComponent<AccessorProbe>();
        return (host, common, probe);
    }

    [Fact]
    public void Two_hosts_on_one_thread_keep_their_own_game_state()
    {
        var a = HostWithGameState(0);
        var b = HostWithGameState(2);

        a.Host.Step();
        b.Host.Step();
        a.Host.Step();

        // The steps run a, b, a, so the second entry for a proves that stepping b did not leave
        // b's state behind in the accessor.
        Assert.Equal([a.Common, a.Common], a.Probe.Seen);
        Assert.Equal([b.Common], b.Probe.Seen);
        Assert.Equal(0, a.Common.difficulty);
        Assert.Equal(2, b.Common.difficulty);
    }

    [Fact]
    public void A_destroyed_game_state_is_gone_from_the_accessor_and_a_new_host_starts_without_one()
    {
        var (host, common, _) = HostWithGameState(1);
        Assert.Same(common, CommonScript.i);

        host.World.DestroyImmediate(common.GameObject);
        Assert.Null(CommonScript.i);

        // Constructing a host already makes its world the active one, with no step needed; that
        // world has no CommonScript, hence null.
        var next = new HeadlessHost();
        Assert.Null(CommonScript.i);
        Assert.Same(next.World, Engine.Core.ActiveWorld.Current);
    }
}
