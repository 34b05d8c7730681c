using System.Runtime.CompilerServices;
using Rallyden.Engine.Animation;
using Rallyden.Game.Scenes.Figures;

namespace Rallyden.Game.Animation;

/// <summary>
/// Where each human bone sits in a rig, looked up once per rig rather than by name on every write of
/// every frame. A bone the rig lacks fails on use, as a write by name does.
/// </summary>
internal sealed class HumanBoneIndex
{
    // Declared first: the shared index below is built from it.
    private static readonly string[] Names =
    [
        HumanBones.Pelvis, HumanBones.Spine1, HumanBones.Chest, HumanBones.Neck, HumanBones.Head, HumanBones.Jaw,
        HumanBones.LeftUpperArm, HumanBones.LeftLowerArm, HumanBones.LeftHand,
        HumanBones.RightUpperArm, HumanBones.RightLowerArm, HumanBones.RightHand,
        HumanBones.LeftThigh, HumanBones.LeftShin, HumanBones.LeftFoot,
        HumanBones.RightThigh, HumanBones.RightShin, HumanBones.RightFoot,
    ];
    private static readonly HumanBoneIndex Figure = new(HumanFigureBuilder.Rig);
    private static readonly ConditionalWeakTable<Rig, HumanBoneIndex> OtherRigs = new();

    private readonly int[] index;

    private HumanBoneIndex(Rig rig)
    {
        Rig = rig;
        index = new int[Names.Length];
        for (var i = 0; i < Names.Length; i++) index[i] = rig.IndexOf(Names[i]);
    }

    public Rig Rig { get; }

    public static HumanBoneIndex Of(Rig rig) =>
        ReferenceEquals(rig, Figure.Rig) ? Figure : OtherRigs.GetValue(rig, r => new HumanBoneIndex(r));

    public int Pelvis => Get(0);
    public int Spine1 => Get(1);
    public int Chest => Get(2);
    public int Neck => Get(3);
    public int Head => Get(4);
    public int Jaw => Get(5);
    public int UpperArm(bool left) => Get(left ? 6 : 9);
    public int LowerArm(bool left) => Get(left ? 7 : 10);
    public int Thigh(bool left) => Get(left ? 12 : 15);
    public int Shin(bool left) => Get(left ? 13 : 16);
    public int Foot(bool left) => Get(left ? 14 : 17);

    /// <summary>The index of a bone by name (any of the human bones).</summary>
    public int Of(string bone)
    {
        var i = Array.IndexOf(Names, bone);
        return i >= 0 ? Get(i) : Missing(bone);
    }

    private int Get(int slot)
    {
        var i = index[slot];
        return i >= 0 ? i : Missing(Names[slot]);
    }

    private int Missing(string bone)
    {
        var i = Rig.IndexOf(bone);
        return i >= 0 ? i : throw new ArgumentException($"Bone '{bone}' is not in the rig.", nameof(bone));
    }
}
