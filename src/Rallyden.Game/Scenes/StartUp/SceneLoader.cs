using System.Collections;
using Rallyden.Engine.Core;
using Rallyden.Game.State;
using Rallyden.Game.Text.StartUp;

namespace Rallyden.Game.Scenes.StartUp;

/// <summary>
/// Loads the scene the options name behind the loading screen, one step a frame: the catalog's steps, then a frame
/// in which the host draws the finished scene unseen behind the screen (its meshes and shaders made there); then
/// the screen gives way.
/// </summary>
public sealed class SceneLoader(SceneCatalog catalog, GameOptions options) : INextScene
{
    public SceneLoadPhase Phase { get; private set; }
    /// <summary>The scene, once built.</summary>
    public SceneSession? Session { get; private set; }

    public IEnumerator Load(World world)
    {
        Phase = SceneLoadPhase.Building;
        foreach (var session in catalog.BuildInSteps(world, options))
        {
            Session ??= session;
            yield return null;
        }
        // Drawn behind the screen this frame, a frame after its build, so no frame carries both; the screen gives
        // way from the next.
        Phase = SceneLoadPhase.Built;
        yield return null;
        Phase = SceneLoadPhase.Revealing;
    }

    public bool CoverTakesOver() => CommonScript.i?.loadingForeground is { IsDestroyed: false, Alpha: > 0.99f };

    public void Shown() => Phase = SceneLoadPhase.Ready;
}

/// <summary>How far a scene load has come.</summary>
public enum SceneLoadPhase
{
    /// <summary>The loading screen has not asked for it yet.</summary>
    Waiting,
    /// <summary>Its steps run, one a frame.</summary>
    Building,
    /// <summary>Built: the host draws it unseen this frame, behind the loading screen.</summary>
    Built,
    /// <summary>The loading screen gives way over the running scene.</summary>
    Revealing,
    /// <summary>The loading screen is gone: the scene is seen.</summary>
    Ready,
}
