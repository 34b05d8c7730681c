/*
 * Checks the order in which behaviours get their Awake, OnEnable, Start, Update, LateUpdate,
 * OnDisable and pause calls while objects are built, switched on and off, and stepped. Each test
 * builds objects in the world of a headless host and moves time on by calling Step or RunFrames.
 * The recorded behaviours write to one log: Of gives a single behaviour's calls, while Entries
 * gives them all as name:call in the order they happened, which is what shows order between
 * behaviours. xUnit makes a new instance for each test, so host and log start fresh.
 */
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Scene;

public class LifecycleTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();
    private readonly LifecycleLog log = new();

    [Fact]
    public void A_new_behaviour_wakes_at_once_and_starts_before_its_first_update()
    {
        host.World.Recorded("a", log);
        // Waking happens inside the call that adds the behaviour, before any frame has run; only
        // Start waits for the first frame.
        Assert.Equal(["Awake", "OnEnable"], log.Of("a"));

        host.RunFrames(2);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], log.Of("a"));
    }

    [Fact]
    public void Behaviours_update_in_creation_order_and_late_updates_follow_all_updates()
    {
        host.World.Recorded("a", log);
        host.World.Recorded("b", log);
        // This frame uses up the two Start calls, so that after the clear the log holds one plain
        // frame.
        host.Step();
        log.Clear();

        host.Step();

        Assert.Equal(["a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"], log.Entries);
    }

    [Fact]
    public void A_behaviour_woken_by_activation_may_add_and_remove_components_and_children()
    {
        var obj = host.World.CreateObject("a");
        // While the object is inactive the three behaviours gather without waking, so one
        // SetActive call later wakes them in a single pass.
        obj.SetActive(false);
        var first = obj.AddComponent(new RecordingBehaviour(log, "a"));
        obj.AddComponent(new RecordingBehaviour(log, "b"));
        var doomed = obj.AddComponent(new RecordingBehaviour(log, "doomed"));
        // The hook runs in the middle of that pass, when the object already counts as active. What
        // it adds therefore wakes on the spot, which puts the "added" and "child" entries between
        // a:Awake and a:OnEnable.
        first.OnAwakeHook = self =>
        {
            self.GameObject.AddComponent(new RecordingBehaviour(log, "added"));
            host.World.CreateObject("child", self.GameObject).AddComponent(new RecordingBehaviour(log, "child"));
            host.World.Destroy(doomed);
        };

        obj.SetActive(true);

        // The one removed before its turn never wakes.
        Assert.Equal(["a:Awake", "added:Awake", "added:OnEnable", "child:Awake", "child:OnEnable", "a:OnEnable", "b:Awake", "b:OnEnable"],
            log.Entries);
    }

    [Fact]
    public void Awake_waits_until_an_inactive_object_is_activated()
    {
        var obj = host.World.CreateObject("a");
        obj.SetActive(false);
        obj.AddComponent(new RecordingBehaviour(log, "a"));
        host.RunFrames(2);
        Assert.Empty(log.Entries);

        obj.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], log.Of("a"));
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], log.Of("a"));
    }

    [Fact]
    public void A_child_under_an_inactive_parent_wakes_when_the_parent_is_activated()
    {
        var parent = host.World.CreateObject("parent");
        parent.SetActive(false);
        var child = host.World.Recorded("child", log, parent);
        Assert.Empty(log.Entries);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also needs the
        // parents to be active, and that is what holds back the wake-up.
        Assert.True(child.GameObject.ActiveSelf);
        Assert.False(child.GameObject.ActiveInHierarchy);

        parent.SetActive(true);

        Assert.Equal(["Awake", "OnEnable"], log.Of("child"));
    }

    [Fact]
    public void A_build_scope_holds_wake_ups_until_the_whole_tree_exists()
    {
        var world = host.World;
        Engine.Scene.GameObject? foundInAwake = null;
        using (world.BeginBuild())
        {
            var root = world.Recorded("court", log);
            // Setting the hook after Recorded returns works only because the scope holds Awake
            // back. The hook looks for a child that is created later, so it finds it only if
            // waking waits for the outer scope to end.
            root.OnAwakeHook = b => foundInAwake = b.World.Find("court/BaseLine1");
            using (world.BeginBuild())
            {
                world.Recorded("BaseLine1", log, root.GameObject);
            }
            Assert.Empty(log.Entries); // the inner scope does not release anything
        }

        Assert.NotNull(foundInAwake);
        // The root gets both of its calls before the child gets its first, so wake-ups are not
        // grouped by kind as updates are.
        Assert.Equal(["court:Awake", "court:OnEnable", "BaseLine1:Awake", "BaseLine1:OnEnable"], log.Entries);
    }

    [Fact]
    public void Objects_created_during_update_start_on_the_next_frame()
    {
        var spawner = host.World.Recorded("spawner", log);
        spawner.OnUpdateHook = b =>
        {
            // The check limits the spawner to one object; without it the second frame would create
            // another of the same name.
            if (b.World.Find("spawned") is null) b.World.Recorded("spawned", log);
        };

        // The new object wakes within the spawner's Update but gets no Start, Update or LateUpdate
        // in the rest of this frame.
        host.Step();
        Assert.Equal(["Awake", "OnEnable"], log.Of("spawned"));

        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], log.Of("spawned"));
    }

    [Fact]
    public void Disabling_pauses_updates_and_reenabling_does_not_start_or_wake_again()
    {
        var a = host.World.Recorded("a", log);
        host.Step();
        a.Enabled = false;
        host.Step();
        a.Enabled = true;
        host.Step();
        a.GameObject.SetActive(false);
        host.Step();
        a.GameObject.SetActive(true);

        // Both ways of switching off, by Enabled and by SetActive, give one OnDisable and a frame
        // without updates. Start shows up once, and the list ends in OnEnable because no frame
        // follows the last activation.
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate", "OnDisable", "OnEnable"],
            log.Of("a"));
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_is_not_enabled_or_started()
    {
        var obj = host.World.CreateObject("a");
        obj.SetActive(false);
        var a = obj.AddComponent(new RecordingBehaviour(log, "a"));
        // Awake depends on the object being active alone, while OnEnable and Start also need the
        // behaviour to be enabled.
        a.Enabled = false;
        obj.SetActive(true);
        host.Step();

        Assert.Equal(["Awake"], log.Of("a"));
    }

    [Fact]
    public void Application_pause_reaches_only_active_and_enabled_behaviours()
    {
        host.World.Recorded("active", log);
        host.World.Recorded("inactive", log).GameObject.SetActive(false);
        host.World.Recorded("disabled", log).Enabled = false;
        // All three behaviours were awake and enabled before two were switched off, so their
        // earlier entries have to go first.
        log.Clear();

        host.World.SetApplicationPaused(true);
        Assert.True(host.World.ApplicationPaused);
        host.World.SetApplicationPaused(false);

        Assert.Equal(["active:Pause", "active:Resume"], log.Entries);
        Assert.False(host.World.ApplicationPaused);
    }
}
