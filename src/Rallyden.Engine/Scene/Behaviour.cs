using System.Collections;
using Rallyden.Engine.Timing;

namespace Rallyden.Engine.Scene;

/// <summary>
/// Game logic attached to an object. Lifecycle: <see cref="Awake"/> once when the object is first active,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and enabled or not,
/// <see cref="Start"/> once before its first update, then <see cref="Update"/> and <see cref="LateUpdate"/>
/// each frame, <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    /// <summary>After animation: apply root motion and look-at.</summary>
    protected internal virtual void OnAnimatorMove() { }
    /// <summary>Last game step of the frame, after late updates.</summary>
    protected internal virtual void OnEndOfFrame() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a timed routine owned by this behaviour; it stops when the owner is destroyed or its object deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    // Shortcuts to the host's services, so game code reads like its own vocabulary.
    protected GameTime Time => World.Time;
    protected Input.InputState Input => World.Input;
    protected Random.SharedRandom Random => World.Random;
}
