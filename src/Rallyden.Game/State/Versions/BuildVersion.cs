using System.Reflection;

namespace Rallyden.Game.State.Versions;

/// <summary>The version of this build, set once in the build files.</summary>
public static class BuildVersion
{
    public static readonly AppVersion Current = Read();

    /// <summary>The version text stored as "LastVersion" and sent with analytics.</summary>
    public static readonly string Text = Current.ToString();

    private static AppVersion Read()
    {
        var v = typeof(BuildVersion).Assembly.GetName().Version ?? new Version(0, 0, 0);
        return new AppVersion(v.Major, v.Minor, Math.Max(0, v.Build));
    }
}
