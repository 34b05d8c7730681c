/*
 * Build creates the bones from the pelvis outwards, because a bone needs its parent object first,
 * and hangs coloured primitives on them as it goes. BuildHead, BuildArm and BuildLeg do the same
 * for their branches through two helpers: Bone places a joint, Part adds a shape. The names and
 * nesting must give the paths in HumanBones.AllPaths, which the shared Rig is made from. The look
 * changes colours and a few shapes, not the skeleton, so one rig serves all figures.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Figures;

/// <summary>
/// Builds a human of primitives on a bone hierarchy: about 1.8 m tall, feet on y = 0, facing +z. Bones
/// carry no scale and rest unrotated, so clips can write plain local rotations and mirroring holds;
/// the shapes hang below the bones as separate objects. Head, hands and feet are a little large so the
/// figure reads from a broadcast camera 20 m away.
/// </summary>
public static class HumanFigureBuilder
{
    /// <summary>The rig of every human figure; look-at turns the head and, by the body weight, the hip bone.</summary>
    public static readonly Rig Rig = new(HumanBones.AllPaths, headBone: HumanBones.Head, spineBone: HumanBones.Spine1);

    /// <summary>Builds the figure under <paramref name="parent"/> (or as a root) and returns its root with an animator bound to the rig.</summary>
    public static GameObject Build(World world, GameObject? parent, string name, FigureLook look)
    {
        // Held until the method returns, so the scope covers the whole hierarchy and the
        // animator's setup.
        using var _ = world.BeginBuild();
        var root = world.CreateObject(name, parent);
        var armature = world.CreateObject(HumanBones.Armature, root);

        // The height makes the legs reach the ground: 0.97 less 0.03 to the hip, 0.45 thigh and
        // 0.44 shin leaves the ankle at 0.05, which equals HumanProportions.Ankle.
        var pelvis = Bone(world, HumanBones.Pelvis, armature, new Vector3(0f, HumanProportions.PelvisHeight, 0f));
        // Shorts also colours long trousers: the thighs take it in either case, and the shins only
        // when LongTrousers is set.
        var lowerLeg = look.LongTrousers ? look.Shorts : look.Skin;
        Part(world, pelvis, "Shorts", PrimitiveMesh.Box, look.Shorts, new Vector3(0f, -0.03f, 0f), new Vector3(0.34f, 0.2f, 0.22f));

        var spine = Bone(world, HumanBones.Spine1, pelvis, new Vector3(0f, 0.08f, 0f));
        Part(world, spine, "Waist", PrimitiveMesh.Box, look.Shirt, new Vector3(0f, 0.1f, 0f), new Vector3(0.33f, 0.24f, 0.2f));

        var chest = Bone(world, HumanBones.Chest, spine, new Vector3(0f, 0.22f, 0f));
        Part(world, chest, "Torso", PrimitiveMesh.Box, look.Shirt, new Vector3(0f, 0.11f, 0f), new Vector3(0.44f, 0.3f, 0.24f));
        if (look.ShirtFront is { } front)
            Part(world, chest, "ShirtFront", PrimitiveMesh.Box, front, new Vector3(0f, 0.17f, 0.115f), new Vector3(0.1f, 0.18f, 0.02f));

        var neck = Bone(world, HumanBones.Neck, chest, new Vector3(0f, 0.23f, 0f));
        Part(world, neck, "NeckShape", PrimitiveMesh.Cylinder, look.Skin, new Vector3(0f, 0.04f, 0f), new Vector3(0.11f, 0.06f, 0.11f));

        // The offsets add up to 0.97 + 0.08 + 0.22 + 0.23 + 0.09 = 1.59 m for the head joint; the
        // skull's top lies 0.245 above it.
        var head = Bone(world, HumanBones.Head, neck, new Vector3(0f, 0.09f, 0f));
        BuildHead(world, head, look);

        BuildArm(world, chest, "Left", -1f, look);
        BuildArm(world, chest, "Right", 1f, look);
        BuildLeg(world, pelvis, "Left", -1f, look, lowerLeg);
        BuildLeg(world, pelvis, "Right", 1f, look, lowerLeg);

        // Added once the bones stand under the root. No controller is set here; the caller assigns
        // one, as OfficialFigures.Create does.
        var animator = root.AddComponent<Animator>();
        animator.Rig = Rig;
        return root;
    }

    private static void BuildHead(World world, GameObject head, FigureLook look)
    {
        Part(world, head, "Skull", PrimitiveMesh.Sphere, look.Skin, new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.25f, 0.23f));
        Part(world, head, "Nose", PrimitiveMesh.Box, look.Skin, new Vector3(0f, 0.11f, 0.12f), new Vector3(0.035f, 0.05f, 0.04f));
        var eye = Color.FromHex("#1A1A1A");
        Part(world, head, "LeftEye", PrimitiveMesh.Sphere, eye, new Vector3(-0.045f, 0.145f, 0.1f), new Vector3(0.03f, 0.03f, 0.02f));
        Part(world, head, "RightEye", PrimitiveMesh.Sphere, eye, new Vector3(0.045f, 0.145f, 0.1f), new Vector3(0.03f, 0.03f, 0.02f));
        // The dark mouth shows when the jaw below it drops.
        Part(world, head, "Mouth", PrimitiveMesh.Box, Color.FromHex("#5A1E1E"), new Vector3(0f, 0.055f, 0.098f), new Vector3(0.08f, 0.04f, 0.02f));
        // A cap replaces the hair shape, so the Hair colour has no effect on a figure that wears
        // one.
        if (look.Cap is { } cap)
        {
            Part(world, head, "Cap", PrimitiveMesh.Sphere, cap, new Vector3(0f, 0.19f, -0.005f), new Vector3(0.245f, 0.15f, 0.245f));
            Part(world, head, "CapPeak", PrimitiveMesh.Box, cap, new Vector3(0f, 0.19f, 0.15f), new Vector3(0.2f, 0.02f, 0.12f));
        }
        else
        {
            Part(world, head, "Hair", PrimitiveMesh.Sphere, look.Hair, new Vector3(0f, 0.17f, -0.02f), new Vector3(0.24f, 0.17f, 0.24f));
        }

        // The joint lies behind and above the chin, so turning it about x swings the chin down. At
        // rest the chin reaches up to 0.065 and forward to 0.12, hiding all but the top of the
        // mouth, which spans 0.035 to 0.075.
        var jaw = Bone(world, HumanBones.Jaw, head, new Vector3(0f, 0.07f, 0.02f));
        Part(world, jaw, "Chin", PrimitiveMesh.Box, look.Skin, new Vector3(0f, -0.03f, 0.05f), new Vector3(0.12f, 0.05f, 0.1f));
    }

    /// <summary>
    /// The side is the prefix of the bone names and must be "Left" or "Right" to match HumanBones;
    /// the sign mirrors x, −1 for left. Only the shoulder needs it, since the joints below hang
    /// straight down.
    /// </summary>
    private static void BuildArm(World world, GameObject chest, string side, float sign, FigureLook look)
    {
        var upper = Bone(world, side + "UpperArm", chest, new Vector3(sign * HumanProportions.ShoulderHalfWidth, 0.2f, 0f));
        Part(world, upper, "Shoulder", PrimitiveMesh.Sphere, look.Shirt, Vector3.Zero, new Vector3(0.14f, 0.14f, 0.14f));
        // The y size is half the segment plus 0.02, here 0.175, where boxes take their full
        // height. The extra makes neighbouring shapes overlap, so no gap opens at the elbow.
        Part(world, upper, "Sleeve", PrimitiveMesh.Capsule, look.Shirt, new Vector3(0f, -HumanProportions.UpperArm / 2f, 0f), new Vector3(0.11f, HumanProportions.UpperArm / 2f + 0.02f, 0.11f));

        var lower = Bone(world, side + "LowerArm", upper, new Vector3(0f, -HumanProportions.UpperArm, 0f));
        // Long sleeves only recolour the forearm; the upper arm wears the shirt colour either way.
        Part(world, lower, "Forearm", PrimitiveMesh.Capsule, look.LongSleeves ? look.Shirt : look.Skin,
            new Vector3(0f, -HumanProportions.LowerArm / 2f, 0f), new Vector3(0.09f, HumanProportions.LowerArm / 2f + 0.02f, 0.09f));

        var hand = Bone(world, side + "Hand", lower, new Vector3(0f, -HumanProportions.LowerArm, 0f));
        // Flat across x: the palm faces the thigh when the arm hangs.
        Part(world, hand, "Palm", PrimitiveMesh.Box, look.Skin, new Vector3(0f, -0.065f, 0f), new Vector3(0.04f, 0.13f, 0.09f));
    }

    /// <summary>
    /// Works like BuildArm, with the sign moving the hip to x = ±0.1 and the lower leg's colour
    /// already chosen by Build.
    /// </summary>
    private static void BuildLeg(World world, GameObject pelvis, string side, float sign, FigureLook look, Color lowerLeg)
    {
        var thigh = Bone(world, side + "Thigh", pelvis, new Vector3(sign * HumanProportions.HipHalfWidth, -0.03f, 0f));
        Part(world, thigh, "ThighShape", PrimitiveMesh.Capsule, look.Shorts, new Vector3(0f, -HumanProportions.Thigh / 2f, 0f), new Vector3(0.15f, HumanProportions.Thigh / 2f + 0.03f, 0.15f));

        var shin = Bone(world, side + "Shin", thigh, new Vector3(0f, -HumanProportions.Thigh, 0f));
        Part(world, shin, "ShinShape", PrimitiveMesh.Capsule, lowerLeg, new Vector3(0f, -HumanProportions.Shin / 2f, 0f), new Vector3(0.11f, HumanProportions.Shin / 2f + 0.02f, 0.11f));

        var foot = Bone(world, side + "Foot", shin, new Vector3(0f, -HumanProportions.Shin, 0f));
        // Puts the sole on the ground: the ankle at 0.05, less 0.015 to the shoe's centre and
        // 0.035 for half its height, gives 0. The forward shift of 0.06 leaves a short heel behind
        // the ankle.
        Part(world, foot, "Shoe", PrimitiveMesh.Box, look.Shoes, new Vector3(0f, -0.015f, 0.06f), new Vector3(0.11f, 0.07f, 0.27f));
    }

    /// <summary>
    /// Sets the position alone. A scale on a bone would also stretch the bones and shapes below it.
    /// </summary>
    private static GameObject Bone(World world, string name, GameObject parent, Vector3 localPosition)
    {
        var bone = world.CreateObject(name, parent);
        bone.Transform.LocalPosition = localPosition;
        return bone;
    }

    /// <summary>
    /// Size goes on this leaf object, where no bone inherits it. The bone's name is put in front,
    /// as in "LeftHandPalm", which keeps left and right shapes distinct.
    /// </summary>
    private static void Part(World world, GameObject bone, string name, PrimitiveMesh mesh, Color color, Vector3 localPosition, Vector3 size)
    {
        var part = world.CreateObject(bone.Name + name, bone);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer(mesh, color));
    }
}
