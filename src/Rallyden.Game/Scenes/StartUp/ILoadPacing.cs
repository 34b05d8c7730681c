namespace Rallyden.Game.Scenes.StartUp;

/// <summary>How the host paces a scene's load behind the loading screen.</summary>
public interface ILoadPacing
{
    /// <summary>This frame has spent what it may on the load: the next step waits for the next frame.</summary>
    bool FrameSpent { get; }

    /// <summary>The host has drawn the built scene unseen as often as it needs to (its meshes and shaders made).</summary>
    bool SceneWarmed { get; }
}

/// <summary>A step a frame and one frame drawn unseen: the pace of a host with no renderer.</summary>
public sealed class StepAFrame : ILoadPacing
{
    public static readonly StepAFrame Instance = new();

    public bool FrameSpent => true;
    public bool SceneWarmed => true;
}
