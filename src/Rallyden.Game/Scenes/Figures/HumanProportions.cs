namespace Rallyden.Game.Scenes.Figures;

/// <summary>Segment lengths of the human figure in metres; clips use them to place hands and feet.</summary>
public static class HumanProportions
{
    public const float PelvisHeight = 0.97f;
    public const float HipHalfWidth = 0.1f;
    public const float Thigh = 0.45f;
    public const float Shin = 0.44f;
    /// <summary>Height of the ankle bone over the sole.</summary>
    public const float Ankle = 0.05f;
    public const float ShoulderHalfWidth = 0.22f;
    public const float UpperArm = 0.31f;
    public const float LowerArm = 0.28f;
}
