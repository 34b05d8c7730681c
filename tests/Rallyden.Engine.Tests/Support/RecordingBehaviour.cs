using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Tests.Support;

/// <summary>Lifecycle calls of several behaviours, in the order they happened, as "name:Step".</summary>
internal sealed class LifecycleLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    /// <summary>The entries of one behaviour, without its name.</summary>
    public string[] Of(string name) =>
        Entries.Where(e => e.StartsWith(name + ":", StringComparison.Ordinal)).Select(e => e[(name.Length + 1)..]).ToArray();

    public int Count(string entry) => Entries.Count(e => e == entry);

    public void Clear() => Entries.Clear();
}

/// <summary>A behaviour that writes each lifecycle call to a shared log and can run a hook on any of them.</summary>
internal sealed class RecordingBehaviour(LifecycleLog log, string name) : Behaviour
{
    public string Name { get; } = name;
    public LifecycleLog Log { get; } = log;
    public Action<RecordingBehaviour>? OnAwakeHook { get; set; }
    public Action<RecordingBehaviour>? OnUpdateHook { get; set; }

    protected internal override void Awake() { Record("Awake"); OnAwakeHook?.Invoke(this); }
    protected internal override void OnEnable() => Record("OnEnable");
    protected internal override void Start() => Record("Start");
    protected internal override void Update() { Record("Update"); OnUpdateHook?.Invoke(this); }
    protected internal override void LateUpdate() => Record("LateUpdate");
    protected internal override void OnDisable() => Record("OnDisable");
    protected internal override void OnDestroy() => Record("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Record(paused ? "Pause" : "Resume");

    private void Record(string step) => Log.Add($"{Name}:{step}");
}
