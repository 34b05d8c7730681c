using Rallyden.Desktop.Rendering.Quality;
using Rallyden.Game;

namespace Rallyden.Desktop.CommandLine;

/// <summary>What the command line asked the host to do.</summary>
public sealed record DesktopOptions
{
    /// <summary>Run the frame loop with no window at a fixed step.</summary>
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames; none runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Save a PNG of the last frame here.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Save folder instead of the platform's user data folder.</summary>
    public string? Profile { get; init; }
    /// <summary>Read the saves but write nothing, and take no lock on the profile.</summary>
    public bool ReadOnly { get; init; }
    /// <summary>The game's assets folder instead of the one beside the program.</summary>
    public string? Assets { get; init; }
    /// <summary>Write every frame's duration (milliseconds, one per line) here at exit.</summary>
    public string? FrameTimes { get; init; }
    /// <summary>Step the game by a fixed 1/60 s per drawn frame, so a window run repeats exactly (screenshots).</summary>
    public bool FixedStep { get; init; }
    /// <summary>The drawing path: chosen from the renderer, or the fast or the best one.</summary>
    public GraphicsMode Graphics { get; init; }
    /// <summary>The 3D scene's resolution against the window's; null leaves it to the drawing path.</summary>
    public RenderScaleSetting? RenderScale { get; init; }
    /// <summary>Print every analytics event with its parameters on standard output.</summary>
    public bool LogEvents { get; init; }
    public bool Help { get; init; }
    public GameOptions Game { get; init; } = new();
}
