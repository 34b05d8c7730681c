using System.Collections;
using Rallyden.Engine.Core;
using Rallyden.Game.State;
using Rallyden.Game.Text.StartUp;

namespace Rallyden.Game.Scenes.StartUp;

/// <summary>
/// Loads the scene the options name behind the loading screen: the catalog's steps, as many a frame as the host's
/// pacing allows (at least one), then the frames in which the host draws the finished scene unseen behind the
/// screen (its meshes and shaders made there); then the screen gives way.
/// </summary>
public sealed class SceneLoader(SceneCatalog catalog, GameOptions options, ILoadPacing? pacing = null) : INextScene
{
    private readonly ILoadPacing pacing = pacing ?? StepAFrame.Instance;

    public SceneLoadPhase Phase { get; private set; }
    /// <summary>The scene, once built.</summary>
    public SceneSession? Session { get; private set; }

    public IEnumerator Load(World world)
    {
        Phase = SceneLoadPhase.Building;
        foreach (var session in catalog.BuildInSteps(world, options))
        {
            // The last item is the scene, woken: nothing is left to do this frame.
            Session ??= session;
            if (Session is null && pacing.FrameSpent) yield return null;
        }
        // The scene woke in this frame and starts in the next (every behaviour's first step); it is drawn behind the
        // screen from the one after, until the host has made what it needs, so no frame carries two of these.
        yield return null;
        yield return null;
        Phase = SceneLoadPhase.Built;
        do yield return null;
        while (!pacing.SceneWarmed);
        Phase = SceneLoadPhase.Revealing;
    }

    public CoverHandOver CoverTakesOver(float labelAlpha)
    {
        if (CommonScript.i is not { loadingForeground: { IsDestroyed: false, Alpha: > 0.99f } } common) return CoverHandOver.None;
        // The cover's label may still be fading out from full as the menu lifts it: hand over once it is no brighter.
        var coverLabel = common.loadingContent is { IsDestroyed: false } content ? content.Alpha : 1f;
        return coverLabel <= labelAlpha ? CoverHandOver.Now : CoverHandOver.NotYet;
    }

    public void Shown() => Phase = SceneLoadPhase.Ready;
}

/// <summary>How far a scene load has come.</summary>
public enum SceneLoadPhase
{
    /// <summary>The loading screen has not asked for it yet.</summary>
    Waiting,
    /// <summary>Its steps run, as many a frame as the pacing allows.</summary>
    Building,
    /// <summary>Built: the host draws it unseen behind the loading screen, as many frames as it needs.</summary>
    Built,
    /// <summary>The loading screen gives way over the running scene.</summary>
    Revealing,
    /// <summary>The loading screen is gone: the scene is seen.</summary>
    Ready,
}
