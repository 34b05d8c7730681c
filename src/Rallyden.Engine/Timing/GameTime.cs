namespace Rallyden.Engine.Timing;

/// <summary>Frame time of one host. Game time follows the time scale; real time does not.</summary>
public sealed class GameTime
{
    /// <summary>Longest real time one frame may account for, so a stall never teleports the ball.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>How much of each new frame time the smoothed frame time takes up.</summary>
    public const float SmoothingWeight = 0.2f;

    private float timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled frame time averaged over recent frames, so one uneven frame does not jolt what follows it.</summary>
    public float SmoothDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.");
            timeScale = value;
        }
    }

    internal void Advance(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0) realSeconds = 0;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * SmoothingWeight;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
