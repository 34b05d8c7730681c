namespace Rallyden.Game.Scenes.Figures;

/// <summary>
/// Bone names and paths of the human figure, relative to the figure's root. Left bones are on the
/// figure's own left (−x when it faces +z); every Left bone has a Right partner for mirroring.
/// </summary>
public static class HumanBones
{
    public const string Armature = "Armature";
    public const string Pelvis = "Pelvis";
    public const string Spine1 = "Spine1";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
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

    public const string PelvisPath = "Armature/Pelvis";
    /// <summary>The hip bone the game puts the shadow under.</summary>
    public const string HipPath = "Armature/Pelvis/Spine1";
    public const string ChestPath = HipPath + "/Chest";
    public const string NeckPath = ChestPath + "/Neck";
    public const string HeadPath = NeckPath + "/Head";
    public const string JawPath = HeadPath + "/Jaw";
    public const string LeftUpperArmPath = ChestPath + "/LeftUpperArm";
    public const string LeftLowerArmPath = LeftUpperArmPath + "/LeftLowerArm";
    public const string LeftHandPath = LeftLowerArmPath + "/LeftHand";
    public const string RightUpperArmPath = ChestPath + "/RightUpperArm";
    public const string RightLowerArmPath = RightUpperArmPath + "/RightLowerArm";
    public const string RightHandPath = RightLowerArmPath + "/RightHand";
    public const string LeftThighPath = PelvisPath + "/LeftThigh";
    public const string LeftShinPath = LeftThighPath + "/LeftShin";
    public const string LeftFootPath = LeftShinPath + "/LeftFoot";
    public const string RightThighPath = PelvisPath + "/RightThigh";
    public const string RightShinPath = RightThighPath + "/RightShin";
    public const string RightFootPath = RightShinPath + "/RightFoot";

    /// <summary>Every bone path, parents before children, in the rig's order.</summary>
    public static readonly IReadOnlyList<string> AllPaths =
    [
        PelvisPath, HipPath, ChestPath, NeckPath, HeadPath, JawPath,
        LeftUpperArmPath, LeftLowerArmPath, LeftHandPath,
        RightUpperArmPath, RightLowerArmPath, RightHandPath,
        LeftThighPath, LeftShinPath, LeftFootPath,
        RightThighPath, RightShinPath, RightFootPath,
    ];
}
