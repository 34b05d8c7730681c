using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Game.Scenes.Figures;

namespace Rallyden.Game.Animation;

/// <summary>
/// The bone rotations a posture of fixed angles writes (legs held in a crouch, a head held still), worked
/// out once, so a clip that holds them every frame skips turning the same angles into rotations again.
/// Only rotations are kept: positions are offsets from each figure's own rest pose.
/// </summary>
internal sealed class HeldRotations
{
    private readonly Rig rig = HumanFigureBuilder.Rig;
    private readonly int[] bones;
    private readonly string[] names;
    private readonly Quaternion[] rotations;

    /// <param name="write">Writes the posture's rotations (and nothing that reads the pose).</param>
    public HeldRotations(Action<Pose> write)
    {
        var probe = new Pose(rig);
        var unwritten = new Quaternion(float.NaN, float.NaN, float.NaN, float.NaN);
        for (var i = 0; i < rig.BoneCount; i++) probe.SetRotation(i, unwritten);
        write(probe);
        var written = new List<int>();
        for (var i = 0; i < rig.BoneCount; i++)
            if (!float.IsNaN(probe.GetRotation(i).X)) written.Add(i);
        bones = written.ToArray();
        names = bones.Select(i => rig.BoneNames[i]).ToArray();
        rotations = bones.Select(probe.GetRotation).ToArray();
    }

    public void Apply(Pose pose)
    {
        if (ReferenceEquals(pose.Rig, rig))
        {
            for (var k = 0; k < bones.Length; k++) pose.SetRotation(bones[k], rotations[k]);
            return;
        }
        for (var k = 0; k < names.Length; k++) pose.SetRotation(names[k], rotations[k]);
    }
}
