namespace Rallyden.Desktop.Hosting;

/// <summary>What the program's exit code tells a script.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The program could not do its job (no window, a screenshot that could not be saved).</summary>
    public const int Failed = 1;
    /// <summary>A bad option or value on the command line.</summary>
    public const int Usage = 2;
}
