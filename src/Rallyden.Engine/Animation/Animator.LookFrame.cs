using System.Numerics;
using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Animation;

public sealed partial class Animator
{
    // The transforms from below this object down to the head, top first, and where the look-at body bone
    // sits among them (-1 when it is not an ancestor of the head or the head itself).
    private Transform[] headChain = [];
    private int spineInChain = -1;

    /// <summary>World values of the head and the body bone that look-at turns from.</summary>
    private struct LookFrame
    {
        public Vector3 HeadPosition;
        public Quaternion Head, HeadParent, Spine, SpineParent;
    }

    private void BindHeadChain(Rig rig)
    {
        headChain = [];
        spineInChain = -1;
        if (rig.HeadBone < 0) return;
        var chain = new List<Transform>();
        for (var t = bones[rig.HeadBone]; t != null && t != Transform; t = t.Parent) chain.Add(t);
        chain.Reverse();
        headChain = chain.ToArray();
        if (rig.SpineBone >= 0) spineInChain = Array.IndexOf(headChain, bones[rig.SpineBone]);
    }

    /// <summary>
    /// The head's world position and rotations, composed down the chain from this object's world values: the
    /// bones were just posed, so this spares rebuilding each bone's world matrix. Falls back to the transforms
    /// when a bone on the way is scaled.
    /// </summary>
    private LookFrame HeadFrame(Transform head, Transform? spine)
    {
        var frame = default(LookFrame);
        var rot = Quaternion.Identity;
        var pos = Vector3.Zero;
        var composed = headChain.Length > 0;
        for (var k = 0; k < headChain.Length && composed; k++)
        {
            var t = headChain[k];
            if (t.LocalScale != Vector3.One) composed = false;
            if (k == spineInChain) frame.SpineParent = rot;
            if (k == headChain.Length - 1) frame.HeadParent = rot;
            pos += Vector3.Transform(t.LocalPosition, rot);
            rot *= t.LocalRotation;
            if (k == spineInChain) frame.Spine = rot;
        }
        if (composed)
        {
            var root = Transform.Rotation;
            frame.HeadPosition = Vector3.Transform(pos, Transform.LocalToWorld);
            frame.Head = root * rot;
            frame.HeadParent = root * frame.HeadParent;
            frame.Spine = root * frame.Spine;
            frame.SpineParent = root * frame.SpineParent;
        }
        else
        {
            frame.HeadPosition = head.Position;
            frame.Head = head.Rotation;
            frame.HeadParent = ParentRotation(head);
        }
        if (spine != null && (!composed || spineInChain < 0))
        {
            frame.Spine = spine.Rotation;
            frame.SpineParent = ParentRotation(spine);
        }
        return frame;
    }
}
