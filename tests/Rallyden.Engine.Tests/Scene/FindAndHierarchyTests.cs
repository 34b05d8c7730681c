/*
 * Covers looking objects up by path or name, and what parenting does to activity, transforms and
 * lifecycle calls. BuildCourt supplies the tree for the lookup tests, while the others build small
 * chains of their own. Setting a parent may change an object's place, its status as a root and
 * whether it counts as active, so these tests check each effect after SetParent.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Scene;

public class FindAndHierarchyTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();
    private World World => host.World;

    /// <summary>
    /// Gives two roots, court and ballShadow, with net_detection two levels down and
    /// BaseReceiveLine1 inactive. The lookup rows depend on these names and depths.
    /// </summary>
    private void BuildCourt()
    {
        var court = World.CreateObject("court");
        World.CreateObject("BaseLine1", court);
        var colliders = World.CreateObject("colliders", court);
        World.CreateObject("net_detection", colliders);
        World.CreateObject("BaseReceiveLine1", court).SetActive(false);
        World.CreateObject("ballShadow");
    }

    /// <summary>
    /// Each segment must match one level exactly, so the trailing slash in "court/" asks for a
    /// child with an empty name and finds nothing. The empty path finds nothing either.
    /// </summary>
    [Theory]
    [InlineData("court", "court")]
    [InlineData("court/BaseLine1", "BaseLine1")]
    [InlineData("court/colliders/net_detection", "net_detection")]
    [InlineData("court/BaseReceiveLine1", "BaseReceiveLine1")] // hidden markers are still read
    [InlineData("ballShadow", "ballShadow")]
    [InlineData("court/Missing", null)]
    [InlineData("court/BaseLine1/extra", null)]
    [InlineData("net_detection", null)] // a path starts at a root
    [InlineData("colliders/net_detection", null)]
    [InlineData("court/", null)]
    [InlineData("", null)]
    public void Find_follows_a_path_from_a_root(string path, string? expectedName)
    {
        BuildCourt();
        Assert.Equal(expectedName, World.Find(path)?.Name);
    }

    /// <summary>
    /// Only the bare name counts here, at any depth: net_detection is found although Find rejects
    /// the same text for not starting at a root.
    /// </summary>
    [Theory]
    [InlineData("net_detection", "net_detection")]
    [InlineData("BaseLine1", "BaseLine1")]
    [InlineData("ballShadow", "ballShadow")]
    [InlineData("nothing", null)]
    public void FindByName_searches_the_whole_scene(string name, string? expectedName)
    {
        BuildCourt();
        Assert.Equal(expectedName, World.FindByName(name)?.Name);
    }

    [Fact]
    public void A_path_from_an_object_finds_its_descendants()
    {
        BuildCourt();
        var court = World.Find("court")!;
        // A path from an object leaves out that object's own name; its first segment is already a
        // child.
        Assert.Same(World.Find("court/colliders/net_detection"), court.Find("colliders/net_detection"));
    }

    [Fact]
    public void A_destroyed_object_is_no_longer_found()
    {
        BuildCourt();
        World.Destroy(World.Find("court/BaseLine1")!);
        // Destroy waits for the end of the frame, so the lookups are made only after a step.
        host.Step();
        Assert.Null(World.Find("court/BaseLine1"));
        Assert.Null(World.FindByName("BaseLine1"));
    }

    /// <summary>
    /// In the second row the child keeps its own flag on, yet it and the grandchild are inactive
    /// because the parent is off. ActiveSelf ignores ancestors; ActiveInHierarchy combines the
    /// flags all the way up.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, false, false)]
    public void Active_in_hierarchy_needs_every_ancestor_active(bool parentActive, bool childActive, bool childInHierarchy, bool grandchildInHierarchy)
    {
        var parent = World.CreateObject("p");
        var child = World.CreateObject("c", parent);
        var grandchild = World.CreateObject("g", child);
        parent.SetActive(parentActive);
        child.SetActive(childActive);

        Assert.Equal(parentActive, parent.ActiveInHierarchy);
        Assert.Equal(childActive, child.ActiveSelf);
        Assert.Equal(childInHierarchy, child.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);
        Assert.Equal(grandchildInHierarchy, grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void Reactivating_a_parent_does_not_wake_a_child_that_is_inactive_itself()
    {
        var log = new LifecycleLog();
        var parent = World.CreateObject("p");
        var child = World.Recorded("c", log, parent);
        child.GameObject.SetActive(false);
        parent.SetActive(false);
        // Both objects are off by now, so whatever is logged after this can only come from
        // switching the parent back on.
        log.Clear();

        parent.SetActive(true);

        Assert.Empty(log.Entries);
        Assert.False(child.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Re_parenting_with_keep_world_keeps_world_position_rotation_and_is_found_under_the_new_parent()
    {
        var parent = World.CreateObject("parent");
        // The parent is moved, turned and scaled so that keeping the child's local values would
        // visibly shift it. The scale is uniform, which avoids shear and lets the world rotation
        // be kept exactly.
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = World.CreateObject("child");
        child.Transform.LocalPosition = new Vector3(5, 0, -1);
        child.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        // Read while the child is still a root, as the reference for the comparison after the
        // move.
        var worldRotation = child.Transform.Rotation;

        child.Transform.SetParent(parent.Transform, keepWorld: true);

        Approx.Equal(new Vector3(5, 0, -1), child.Transform.Position);
        Approx.SameRotation(worldRotation, child.Transform.Rotation);
        Assert.Same(child, World.Find("parent/child"));
        Assert.DoesNotContain(child, World.Roots);
    }

    [Fact]
    public void Re_parenting_without_keep_world_keeps_the_local_position()
    {
        var parent = World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var child = World.CreateObject("child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // keepWorld is off unless asked for, so the local (1, 0, 0) is now measured from the
        // parent at 10 and the world x becomes 11.
        child.Transform.SetParent(parent.Transform);

        Approx.Equal(new Vector3(1, 0, 0), child.Transform.LocalPosition);
        Approx.Equal(new Vector3(11, 0, 0), child.Transform.Position);

        // A null parent puts the object back among the roots.
        child.Transform.SetParent(null);
        Assert.Contains(child, World.Roots);
    }

    [Fact]
    public void Re_parenting_under_an_inactive_parent_disables_and_back_enables()
    {
        var log = new LifecycleLog();
        var hidden = World.CreateObject("hidden");
        hidden.SetActive(false);
        var a = World.Recorded("a", log);
        log.Clear();

        // The object's own flag is never touched. Moving it under a hidden parent is enough to log
        // OnDisable and moving it out logs OnEnable, with no waking or destroying in between.
        a.Transform.SetParent(hidden.Transform);
        a.Transform.SetParent(null);

        Assert.Equal(["a:OnDisable", "a:OnEnable"], log.Entries);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var parent = World.CreateObject("parent");
        var child = World.CreateObject("child", parent);
        // Either move would close a loop in the parent chain, leaving walks towards the root with
        // no end. The object itself is refused just like its descendant.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
    }
}
