using Rallyden.Engine.Scene;

namespace Rallyden.Game.Text.StartUp;

/// <summary>The loading cover's ball: when made, it continues the bounce from where the start-up screen's ball stopped.</summary>
public sealed class LoadingInGame : Behaviour
{
    public LoadingBall? ballAnimator;

    protected override void Awake() => ballAnimator?.Play(LoadingAnimationStep.For(World).AnimationStep);
}
