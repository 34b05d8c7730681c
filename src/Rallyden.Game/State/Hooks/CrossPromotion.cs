namespace Rallyden.Game.State.Hooks;

/// <summary>The cross-promotion flag: it may be shown from the third run on. The menu's hook for it does nothing.</summary>
public static class CrossPromotion
{
    /// <summary>Runs counted so far, this one included, after which the flag is set.</summary>
    public const int RunsBeforePromo = 2;

    public static bool ShowPromo(int sessionCounter) => sessionCounter > RunsBeforePromo;

    /// <summary>The menu's cross-promotion button; it does nothing in this build.</summary>
    public static void OpenCrossPromotion() { }
}
