using System.Numerics;
using System.Runtime.CompilerServices;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Core;
using Rallyden.Engine.Hosting;
using Rallyden.Game.Animation.Player;
using Rallyden.Game.Scenes.Figures.Player;

namespace Rallyden.Game.Tests.Figures.Player;

/// <summary>The players of a world share one controller, so its loops' pose tables are built once per world.</summary>
public sealed class SharedPlayerControllerTests
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Every tabulated loop in turn: idle, the split step, walking and running each way, both ready turns.</summary>
    private static readonly (int State, Vector2 Direction, float Speed)[] EveryLoop =
    [
        (0, Vector2.Zero, 0f),
        (1000, Vector2.Zero, 0f),
        (1000, new Vector2(0f, 1f), 0.5f), (1000, new Vector2(0f, -1f), 0.5f), (1000, new Vector2(1f, 0f), 0.5f), (1000, new Vector2(-1f, 0f), 0.5f),
        (1000, new Vector2(0f, 1f), 1f), (1000, new Vector2(0f, -1f), 1f), (1000, new Vector2(1f, 0f), 1f), (1000, new Vector2(-1f, 0f), 1f),
        (3100, Vector2.Zero, 0f),
        (4100, Vector2.Zero, 0f),
    ];

    private static Animator BuildPlayer(World world, string name) =>
        PlayerFigureBuilder.Build(world, world.CreateObject(name), PlayerLook.Default).Animator;

    private static void Drive(Animator animator, (int State, Vector2 Direction, float Speed) step)
    {
        animator.SetInteger(PlayerAnimations.PlayerState, step.State);
        animator.SetFloat(PlayerAnimations.InputX, step.Direction.X);
        animator.SetFloat(PlayerAnimations.InputY, step.Direction.Y);
        animator.SetFloat(PlayerAnimations.InputMagnitude, step.Speed);
    }

    /// <summary>Bytes allocated to build a player and play it through every loop, as a match's player would.</summary>
    private static long PlayAMatchsPlayer(HeadlessHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var animator = BuildPlayer(host.World, "Player");
        foreach (var step in EveryLoop)
        {
            Drive(animator, step);
            host.RunFrames(20);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        host.World.Destroy(animator.GameObject);
        host.Step();
        return bytes;
    }

    [Fact]
    public void A_later_matchs_player_builds_no_pose_table_again()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = FrameTime });
        var first = PlayAMatchsPlayer(host);
        var later = PlayAMatchsPlayer(host);

        // The later player still builds its figure; the controller and the tables (most of the first's bytes) are kept.
        Assert.True(later * 4 < first, $"The first player allocated {first:N0} B, a later one in the same world {later:N0} B.");
        Assert.Same(PlayerAnimations.ControllerFor(host.World), PlayerAnimations.ControllerFor(host.World));
        Assert.NotSame(PlayerAnimations.ControllerFor(host.World), PlayerAnimations.ControllerFor(new HeadlessHost().World));
    }

    [Fact]
    public void Two_players_taking_turns_on_the_shared_tables_allocate_nothing_and_pose_as_one_alone()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = FrameTime });
        var near = BuildPlayer(host.World, "Near");
        var far = BuildPlayer(host.World, "Far");
        Assert.Same(near.Controller, far.Controller);
        var aloneHost = new HeadlessHost(new HeadlessOptions { FrameTime = FrameTime });
        var alone = BuildPlayer(aloneHost.World, "Alone");

        // Both run forward, half a second apart, so they sample the tables at different times each frame.
        Drive(near, EveryLoop[6]);
        Drive(alone, EveryLoop[6]);
        host.RunFrames(30);
        aloneHost.RunFrames(30);
        Drive(far, EveryLoop[6]);
        // Both enter the run and rent their blending poses before the probe's warm-up passes end.

        var bytes = AllocationProbe.SteadyStateBytes(() =>
        {
            for (var frame = 0; frame < 120; frame++)
            {
                host.Step();
                aloneHost.Step();
            }
        });

        Assert.Equal(0, bytes);
        for (var bone = 0; bone < near.Bones.Count; bone++)
        {
            Assert.Equal(alone.Bones[bone].LocalRotation, near.Bones[bone].LocalRotation);
            Assert.Equal(alone.Bones[bone].LocalPosition, near.Bones[bone].LocalPosition);
        }
    }

    [Fact]
    public void A_player_that_is_gone_is_not_kept_alive_by_the_shared_controller()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = FrameTime });
        var gone = PlayAndDestroy(host);
        host.RunFrames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // A left match's whole tree hangs on its players: kept, it would stay in memory until the next match.
        Assert.False(gone.IsAlive, "The destroyed player's figure is still reachable.");
        Assert.NotEmpty(PlayerAnimations.ControllerFor(host.World).States);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndDestroy(HeadlessHost host)
    {
        var animator = BuildPlayer(host.World, "Player");
        foreach (var step in EveryLoop)
        {
            Drive(animator, step);
            host.RunFrames(5);
        }
        host.World.Destroy(animator.GameObject);
        return new WeakReference(animator.GameObject);
    }
}
