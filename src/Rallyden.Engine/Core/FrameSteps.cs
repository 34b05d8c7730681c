namespace Rallyden.Engine.Core;

/// <summary>A component the world advances in the animation step (after routines, before root motion).</summary>
internal interface IAnimationStep
{
    void AnimationStep(float deltaTime);
}

/// <summary>A component the world simulates after late updates (particles, trails, audio sources).</summary>
internal interface ISimulationStep
{
    void SimulationStep(float deltaTime);
}
