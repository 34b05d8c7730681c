using System.Collections;
using Rallyden.Engine.Core;

namespace Rallyden.Game.Text.StartUp;

/// <summary>The scene a loading screen loads: built a step a frame, so the screen keeps moving meanwhile.</summary>
public interface INextScene
{
    /// <summary>Builds the scene, yielding between its steps; it ends once the scene is ready to be seen.</summary>
    IEnumerator Load(World world);

    /// <summary>The scene shows a loading cover of its own over itself, which takes the ball over.</summary>
    bool CoverTakesOver();

    /// <summary>The loading screen has given way: the scene is seen from now on.</summary>
    void Shown();
}
