namespace Rallyden.Desktop.Rendering.Quality;

/// <summary>
/// Picks the 3D scene's render scale from how long frames take to make: lower when they run over the budget,
/// higher when even the next step up would stay well under it, unchanged in between. It judges a window of
/// frames at a time by its 90th percentile, so one stall does not move it; it lowers after one slow window
/// and raises only after two fast ones in a row.
/// </summary>
public sealed class RenderScaleController
{
    public const float Step = 0.1f;
    public const int WindowFrames = 30;
    /// <summary>A window whose slow frames take more than this share of the budget lowers the scale.</summary>
    public const double OverShare = 0.85;
    /// <summary>Raise only when the next step up is expected to take no more than this share.</summary>
    public const double UnderShare = 0.7;
    private const int FastWindowsToRaise = 2;

    private readonly double budgetMs;
    private readonly float floor;
    private readonly double[] window = new double[WindowFrames];
    private readonly double[] sorted = new double[WindowFrames];
    private int count;
    private int fastWindows;

    public RenderScaleController(double budgetMs, float floor = RenderScaleSetting.Floor, float start = 1f)
    {
        if (budgetMs <= 0) throw new ArgumentOutOfRangeException(nameof(budgetMs), "The frame budget must be positive.");
        this.budgetMs = budgetMs;
        this.floor = Math.Clamp(floor, 0.1f, 1f);
        Scale = Math.Clamp(start, this.floor, 1f);
        // Sorted once now, so the first window's frame does not also pay for compiling the sort.
        Array.Sort(sorted);
    }

    public float Scale { get; private set; }

    /// <summary>Takes one frame's working time (without the wait for the next frame) and returns the scale to draw at.</summary>
    public float Add(double workMs)
    {
        window[count++] = workMs;
        if (count < WindowFrames) return Scale;
        count = 0;
        Array.Copy(window, sorted, WindowFrames);
        Array.Sort(sorted);
        var slow = sorted[WindowFrames * 9 / 10];
        if (slow > budgetMs * OverShare) Lower(slow);
        else if (Scale < 1f && slow * Square((Scale + Step) / Scale) <= budgetMs * UnderShare)
        {
            if (++fastWindows >= FastWindowsToRaise) Set(Scale + Step);
        }
        else fastWindows = 0;
        return Scale;
    }

    // The scene's cost follows its pixel count, the square of the scale: one step, or as many as bring the
    // slow frames to the middle of the band where the scale holds.
    private void Lower(double slow)
    {
        var wanted = Scale * (float)Math.Sqrt(budgetMs * (OverShare + UnderShare) / 2 / slow);
        Set(MathF.Min(Scale - Step, MathF.Floor(wanted / Step + 0.001f) * Step));
    }

    private void Set(float scale)
    {
        fastWindows = 0;
        Scale = Math.Clamp(MathF.Round(scale / Step) * Step, floor, 1f);
    }

    private static double Square(double v) => v * v;
}
