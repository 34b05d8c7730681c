/*
 * Checks that a world's resource registry builds object trees from named templates and that a
 * tree's behaviours wake only when the tree is complete. The constructor registers one court
 * template in the test's own world; its behaviours write to the shared log, and the root's awake
 * hook stores what it could find at that moment. The tests then instantiate the template at the
 * top level, under a parent or from inside another wake-up, and read the log, the stored object or
 * the tree. xUnit makes a new instance per test, so host and log start fresh.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Core;

public class ResourceRegistryTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();
    private readonly LifecycleLog log = new();
    /// <summary>
    /// Stays null unless the hook finds the deepest object, which can happen only if that object
    /// exists before the root wakes.
    /// </summary>
    private GameObject? seenByRootAwake;

    private World World => host.World;

    public ResourceRegistryTests()
    {
        World.Resources.Register("Courts/court_1", (world, _) =>
        {
            var root = world.Recorded("court", log);
            root.OnAwakeHook = b => seenByRootAwake = b.World.Find("court/colliders/net_detection");
            var colliders = world.CreateObject("colliders", root.GameObject);
            world.Recorded("net_detection", log, colliders);
            return root.GameObject;
        });
    }

    [Fact]
    public void A_template_builds_its_tree_by_resource_name()
    {
        var root = World.Resources.Instantiate("Courts/court_1");

        Assert.Equal("court", root.Name);
        Assert.NotNull(World.Find("court/colliders/net_detection"));
        Assert.True(World.Resources.Contains("Courts/court_1"));
        Assert.Contains("Courts/court_1", World.Resources.Names);
    }

    [Fact]
    public void Behaviours_of_a_template_wake_only_once_the_whole_tree_exists()
    {
        World.Resources.Instantiate("Courts/court_1");

        Assert.NotNull(seenByRootAwake);
        // A parent wakes before its child, and Awake and OnEnable of one behaviour run as a pair
        // before the next one starts.
        Assert.Equal(["court:Awake", "court:OnEnable", "net_detection:Awake", "net_detection:OnEnable"], log.Entries);
    }

    [Theory]
    [InlineData("Courts/court_9")]
    [InlineData("courts/court_1")] // names are exact
    [InlineData("")]
    public void An_unknown_resource_name_is_named_in_the_error(string name)
    {
        var error = Assert.Throws<KeyNotFoundException>(() => World.Resources.Instantiate(name));
        Assert.Contains($"'{name}'", error.Message);
    }

    [Fact]
    public void A_template_built_under_a_parent_is_found_below_it()
    {
        var match = World.CreateObject("GameController");

        var court = World.Resources.Instantiate("Courts/court_1", match);

        Assert.Same(court, World.Find("GameController/court"));
        // A parented tree must not be listed as a root as well.
        Assert.DoesNotContain(court, World.Roots);
    }

    [Fact]
    public void A_template_built_under_an_inactive_parent_wakes_when_the_parent_is_shown()
    {
        var hidden = World.CreateObject("menu");
        hidden.SetActive(false);

        World.Resources.Instantiate("Courts/court_1", hidden);
        // Nothing at all is logged under a hidden parent: Awake is put off too, not just OnEnable.
        Assert.Empty(log.Entries);

        hidden.SetActive(true);
        Assert.Equal(1, log.Count("court:Awake"));
        Assert.Equal(1, log.Count("net_detection:Awake"));
    }

    [Fact]
    public void Each_instantiation_is_a_tree_of_its_own()
    {
        var first = World.Resources.Instantiate("Courts/court_1");
        var second = World.Resources.Instantiate("Courts/court_1");

        Assert.NotSame(first, second);
        World.Destroy(first);
        // The step gives the destruction a frame to take effect before the second tree is checked.
        host.Step();
        Assert.False(second.IsDestroyed);
        Assert.NotNull(second.Find("colliders/net_detection"));
    }

    [Fact]
    public void A_template_built_during_another_trees_wake_up_wakes_on_its_own_without_disturbing_that_tree()
    {
        World.Resources.Register("GameController", (world, _) =>
        {
            var controller = world.Recorded("GameController", log);
            controller.OnAwakeHook = b =>
            {
                // Runs inside the outer tree's Awake, so the line logged after it shows whether
                // the court has fully woken by the time the call returns.
                b.World.Resources.Instantiate("Courts/court_1", b.GameObject);
                log.Add("GameController:Awake done");
            };
            world.Recorded("ball", log, controller.GameObject);
            return controller.GameObject;
        });

        World.Resources.Instantiate("GameController");

        // The inner build wakes just its own court. The controller's OnEnable and the ball still
        // wait for the outer Awake to return.
        Assert.Equal(
        [
            "GameController:Awake",
            "court:Awake", "court:OnEnable", "net_detection:Awake", "net_detection:OnEnable",
            "GameController:Awake done", "GameController:OnEnable",
            "ball:Awake", "ball:OnEnable",
        ], log.Entries);
        Assert.NotNull(World.Find("GameController/court/colliders/net_detection"));
    }
}
