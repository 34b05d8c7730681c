namespace Rallyden.Engine.Animation;

/// <summary>A named state of a controller: a clip played at a speed, with a tag the game tests.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip motion)
    {
        Name = name;
        Motion = motion;
    }

    public string Name { get; }
    public AnimationClip Motion { get; }
    public string Tag { get; set; } = "";
    public float Speed { get; set; } = 1f;
    /// <summary>Float parameter that multiplies <see cref="Speed"/> ("ShotSpeedMultiplier"); null for none.</summary>
    public string? SpeedParameter { get; set; }
    /// <summary>Bool parameter that mirrors this state's pose; null uses the controller's.</summary>
    public string? MirrorParameter { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public override string ToString() => Name;
}
