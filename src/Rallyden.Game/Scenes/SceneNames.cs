namespace Rallyden.Game.Scenes;

/// <summary>The scenes the program can start with (<c>--scene NAME</c>).</summary>
public static class SceneNames
{
    public const string Showcase = "showcase";
    public const string Court = "court";
    public const string Practice = "practice";
    public const string Rally = "rally";
    public const string Match = "match";
    public const string Locker = "locker";
    public const string Widgets = "widgets";
    public const string Menu = "menu";
    public const string Statistics = "statistics";
    public const string Cups = "cups";
    /// <summary>The start-up loading screen alone, loading nothing after it (to look at it).</summary>
    public const string Loading = "loading";
}
