namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>
/// Bone names, paths and segment lengths of the player figure, relative to the player's root. Names match the
/// other human figures, so clips and game code speak of the same bones; Left bones are on the figure's own left.
/// </summary>
public static class PlayerBones
{
    public const string Armature = "Armature";
    public const string Pelvis = "Pelvis";
    public const string Spine1 = "Spine1";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string RightHand = "RightHand";
    public const string LeftThigh = "LeftThigh";
    public const string LeftShin = "LeftShin";
    public const string LeftFoot = "LeftFoot";
    public const string RightThigh = "RightThigh";
    public const string RightShin = "RightShin";
    public const string RightFoot = "RightFoot";

    public const string PelvisPath = Armature + "/" + Pelvis;
    /// <summary>The hip bone the game keeps the shadow under.</summary>
    public const string HipPath = PelvisPath + "/" + Spine1;
    public const string ChestPath = HipPath + "/" + Chest;
    public const string NeckPath = ChestPath + "/" + Neck;
    public const string HeadPath = NeckPath + "/" + Head;
    public const string LeftUpperArmPath = ChestPath + "/" + LeftUpperArm;
    public const string LeftLowerArmPath = LeftUpperArmPath + "/" + LeftLowerArm;
    public const string LeftHandPath = LeftLowerArmPath + "/" + LeftHand;
    public const string RightUpperArmPath = ChestPath + "/" + RightUpperArm;
    public const string RightLowerArmPath = RightUpperArmPath + "/" + RightLowerArm;
    public const string RightHandPath = RightLowerArmPath + "/" + RightHand;
    public const string LeftThighPath = PelvisPath + "/" + LeftThigh;
    public const string LeftShinPath = LeftThighPath + "/" + LeftShin;
    public const string LeftFootPath = LeftShinPath + "/" + LeftFoot;
    public const string RightThighPath = PelvisPath + "/" + RightThigh;
    public const string RightShinPath = RightThighPath + "/" + RightShin;
    public const string RightFootPath = RightShinPath + "/" + RightFoot;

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
