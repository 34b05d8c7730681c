using Rallyden.Engine.Audio;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Input;
using Rallyden.Engine.Physics;
using Rallyden.Engine.Random;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Engine.Timing;
using Rallyden.Engine.UI;

namespace Rallyden.Engine.Core;

/// <summary>
/// Everything one host runs: the scene graph and the services the game uses (time, input, random,
/// preferences, clock, audio, physics, templates). Nothing here is static, so two hosts never meet.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> roots = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<IAnimationStep> animated = new();
    private readonly List<ISimulationStep> simulated = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Behaviour> pendingActivation = new();
    private long nextId;
    private int buildDepth;
    private bool behavioursDirty;

    /// <summary>Raised whenever an object is activated, deactivated, re-parented or destroyed: objects keep their
    /// answer to "active in the hierarchy?" until it changes.</summary>
    internal long HierarchyVersion { get; private set; }
    internal void HierarchyChanged() => HierarchyVersion++;

    public World(WorldServices services)
    {
        Time = new GameTime();
        Input = new InputState();
        Random = new SharedRandom(services.Seed);
        SeedFromClock = services.SeedFromClock;
        Routines = new RoutineRunner(Time);
        Log = services.Log;
        Clock = services.Clock;
        Preferences = services.Preferences;
        Audio = services.Audio;
        Reminders = services.Reminders;
        Analytics = services.Analytics;
        Advertising = services.Advertising;
        Physics = new PhysicsWorld(this);
        Resources = new ResourceRegistry(this);
        Cameras = new CameraSystem();
        Ui = new UiSystem(Input, Time);
        ActiveWorld.Start(this);
    }

    public GameTime Time { get; }
    public InputState Input { get; }
    public SharedRandom Random { get; }
    /// <summary>The host was given no seed, so the game reseeds <see cref="Random"/> from the clock where it sets a run up.</summary>
    public bool SeedFromClock { get; }
    public RoutineRunner Routines { get; }
    public ILog Log { get; }
    public IClock Clock { get; }
    public IPreferenceStore Preferences { get; }
    public IAudioBackend Audio { get; }
    public IReminderScheduler Reminders { get; }
    public IAnalyticsSink Analytics { get; }
    public IAdvertising Advertising { get; }
    public PhysicsWorld Physics { get; }
    public ResourceRegistry Resources { get; }
    public CameraSystem Cameras { get; }
    /// <summary>This world's single objects by type; cleared when the world shuts down.</summary>
    public ServiceRegistry Services { get; } = new();
    /// <summary>The interface trees: canvases, pointer routing, focus.</summary>
    public UiSystem Ui { get; }
    public IReadOnlyList<GameObject> Roots => roots;
    public bool ApplicationPaused { get; private set; }

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name, nextId++);
        if (parent is null) roots.Add(obj);
        else obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    /// <summary>Finds an object by path from a root ("Common", "GameController/court/BaseLine1").</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.IsDestroyed || root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First object with this name anywhere in the scene, depth first.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var root in roots)
        {
            if (root.IsDestroyed) continue;
            if (root.Name == name) return root;
            var t = root.Transform.FindDeep(name);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    /// <summary>First active-or-not behaviour of a type anywhere in the scene.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in roots)
        {
            var c = root.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Destroys at once (world teardown, tests).</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        RemoveTree(obj);
    }

    /// <summary>Holds back wake-ups until the outermost scope ends, so a tree is complete before its behaviours wake.</summary>
    public IDisposable BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this, ActiveWorld.Enter(this));
    }

    // The world stays active until the held-back wake-ups have run, so they reach this world's services.
    private sealed class BuildScope(World world, ActiveWorld.Scope active) : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            try
            {
                if (--world.buildDepth == 0) world.FlushPendingActivation();
            }
            finally
            {
                active.Dispose();
            }
        }
    }

    public void SetApplicationPaused(bool paused)
    {
        using var _ = ActiveWorld.Enter(this);
        ApplicationPaused = paused;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.IsActiveAndEnabled) b.OnApplicationPause(paused);
        }
    }

    /// <summary>Runs one frame of game logic; the host reads input before and draws after.</summary>
    public void Step(float realDeltaSeconds)
    {
        using var _ = ActiveWorld.Enter(this);
        Time.Advance(realDeltaSeconds);
        var dt = Time.DeltaTime;

        // Behaviours added during this frame run from the next one.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            // One still asleep (a stepped build's part) starts once it has woken.
            if (!b.IsActiveAndEnabled || b.Started || !b.Awoken) continue;
            b.Started = true;
            b.Start();
        }
        // The pointer and the keys reach the interface before behaviours read them.
        Ui.ProcessInput();
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (TakesFrameSteps(b)) b.Update();
        }

        Routines.Tick();

        for (var i = 0; i < animated.Count; i++)
            if (((Component)animated[i]).GameObject.ActiveInHierarchy) animated[i].AnimationStep(dt);

        count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (TakesFrameSteps(b)) b.OnAnimatorMove();
        }
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (TakesFrameSteps(b)) b.LateUpdate();
        }

        Cameras.Step(dt);

        for (var i = 0; i < simulated.Count; i++)
            if (((Component)simulated[i]).GameObject.ActiveInHierarchy) simulated[i].SimulationStep(dt);

        count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (TakesFrameSteps(b)) b.OnEndOfFrame();
        }
        Routines.TickEndOfFrame();

        ProcessDestroyQueue();
        if (behavioursDirty)
        {
            behaviours.RemoveAll(static b => b.IsDestroyed);
            animated.RemoveAll(static a => ((Component)a).IsDestroyed);
            simulated.RemoveAll(static s => ((Component)s).IsDestroyed);
            behavioursDirty = false;
        }
        Ui.Layout();

        if (Preferences.IsDirty) Preferences.Flush();
    }

    // An object waiting for end-of-frame removal (itself or through an ancestor) is already gone for the game.
    private static bool TakesFrameSteps(Behaviour b) => b.Started && b.IsActiveAndEnabled && !b.GameObject.DestroyPendingInHierarchy;

    /// <summary>Destroys everything (the host is closing).</summary>
    public void Shutdown()
    {
        var scope = ActiveWorld.Enter(this);
        try
        {
            foreach (var root in roots.ToArray()) DestroyImmediate(root);
            if (Preferences.IsDirty) Preferences.Flush();
        }
        finally
        {
            scope.Dispose();
            ActiveWorld.Leave(this);
            Services.Clear();
        }
    }
}
