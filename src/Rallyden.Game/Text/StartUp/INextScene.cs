using System.Collections;
using Rallyden.Engine.Core;

namespace Rallyden.Game.Text.StartUp;

/// <summary>The scene a loading screen loads: built a step a frame, so the screen keeps moving meanwhile.</summary>
public interface INextScene
{
    /// <summary>Builds the scene, yielding between its steps; it ends once the scene is ready to be seen.</summary>
    IEnumerator Load(World world);

    /// <summary>
    /// Whether the scene's own loading cover takes the ball over now, given how far the screen's label has faded
    /// in: it does once its own label is no brighter, so the hand-over does not show.
    /// </summary>
    CoverHandOver CoverTakesOver(float labelAlpha);

    /// <summary>The loading screen has given way: the scene is seen from now on.</summary>
    void Shown();
}

/// <summary>How a loading screen gives way to a scene with a loading cover of its own.</summary>
public enum CoverHandOver
{
    /// <summary>No cover is up: the screen fades away over the scene.</summary>
    None,
    /// <summary>The cover is up but its label is brighter than the screen's yet.</summary>
    NotYet,
    /// <summary>The cover looks the same as the screen: the screen goes at once.</summary>
    Now,
}
