using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes;

/// <summary>A scene the host started: its root object and, optionally, a one-line report for the end of a headless run.</summary>
public sealed class SceneSession
{
    public SceneSession(string name, GameObject root)
    {
        Name = name;
        Root = root;
    }

    public string Name { get; }
    public GameObject Root { get; }
    /// <summary>Printed by the host when a headless run stops (what happened, in one line).</summary>
    public Func<string>? Summary { get; init; }
    /// <summary>True once the scene has nothing more to play; a headless run then stops.</summary>
    public Func<bool>? Finished { get; init; }
}
