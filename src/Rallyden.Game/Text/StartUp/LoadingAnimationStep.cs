using Rallyden.Engine.Core;

namespace Rallyden.Game.Text.StartUp;

/// <summary>
/// Where the start-up screen's ball is in its bounce, written every frame, so a later loading screen continues the
/// same bounce. One per world: every loading screen of the run shares it.
/// </summary>
public sealed class LoadingAnimationStep
{
    public float AnimationStep;

    public static LoadingAnimationStep For(World world)
    {
        var step = world.Services.Get<LoadingAnimationStep>();
        if (step is null)
        {
            step = new LoadingAnimationStep();
            world.Services.Register(step);
        }
        return step;
    }
}
