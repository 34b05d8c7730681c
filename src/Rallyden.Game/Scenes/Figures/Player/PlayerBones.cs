namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>
/// Bone names, paths and segment lengths of the player figure, relative to the player's root. The bones are
/// those of the other human figures (without the jaw), so clips and game code speak of the same bones; the
/// player is a little taller and carries a racket.
/// </summary>
public static class PlayerBones
{
    public const string Armature = HumanBones.Armature;
    public const string Pelvis = HumanBones.Pelvis;
    public const string Spine1 = HumanBones.Spine1;
    public const string Chest = HumanBones.Chest;
    public const string Neck = HumanBones.Neck;
    public const string Head = HumanBones.Head;
    public const string LeftUpperArm = HumanBones.LeftUpperArm;
    public const string LeftLowerArm = HumanBones.LeftLowerArm;
    public const string LeftHand = HumanBones.LeftHand;
    public const string RightUpperArm = HumanBones.RightUpperArm;
    public const string RightLowerArm = HumanBones.RightLowerArm;
    public const string RightHand = HumanBones.RightHand;
    public const string LeftThigh = HumanBones.LeftThigh;
    public const string LeftShin = HumanBones.LeftShin;
    public const string LeftFoot = HumanBones.LeftFoot;
    public const string RightThigh = HumanBones.RightThigh;
    public const string RightShin = HumanBones.RightShin;
    public const string RightFoot = HumanBones.RightFoot;

    public const string PelvisPath = HumanBones.PelvisPath;
    /// <summary>The hip bone the game keeps the shadow under.</summary>
    public const string HipPath = HumanBones.HipPath;
    public const string ChestPath = HumanBones.ChestPath;
    public const string NeckPath = HumanBones.NeckPath;
    public const string HeadPath = HumanBones.HeadPath;
    public const string LeftUpperArmPath = HumanBones.LeftUpperArmPath;
    public const string LeftLowerArmPath = HumanBones.LeftLowerArmPath;
    public const string LeftHandPath = HumanBones.LeftHandPath;
    public const string RightUpperArmPath = HumanBones.RightUpperArmPath;
    public const string RightLowerArmPath = HumanBones.RightLowerArmPath;
    public const string RightHandPath = HumanBones.RightHandPath;
    public const string LeftThighPath = HumanBones.LeftThighPath;
    public const string LeftShinPath = HumanBones.LeftShinPath;
    public const string LeftFootPath = HumanBones.LeftFootPath;
    public const string RightThighPath = HumanBones.RightThighPath;
    public const string RightShinPath = HumanBones.RightShinPath;
    public const string RightFootPath = HumanBones.RightFootPath;

    /// <summary>Every bone path, parents before children, in the rig's order.</summary>
    public static readonly IReadOnlyList<string> AllPaths =
    [
        PelvisPath, HipPath, ChestPath, NeckPath, HeadPath,
        LeftUpperArmPath, LeftLowerArmPath, LeftHandPath,
        RightUpperArmPath, RightLowerArmPath, RightHandPath,
        LeftThighPath, LeftShinPath, LeftFootPath,
        RightThighPath, RightShinPath, RightFootPath,
    ];

    // Segment lengths in metres for a player about 1.85 m tall.
    public const float PelvisHeight = 1.0f;
    public const float SpineLength = 0.08f;
    public const float WaistLength = 0.22f;
    public const float ChestLength = 0.24f;
    public const float NeckLength = 0.08f;
    public const float ShoulderHalfWidth = 0.21f;
    public const float ShoulderHeight = 0.2f;
    public const float HipHalfWidth = 0.1f;
    public const float HipDrop = 0.03f;
    public const float UpperArm = 0.3f;
    public const float LowerArm = 0.27f;
    public const float Thigh = 0.46f;
    public const float Shin = 0.45f;
    /// <summary>Height of the ankle bone over the sole when the foot stands flat.</summary>
    public const float Ankle = 0.06f;
}
