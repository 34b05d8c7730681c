/*
 * Assembles the figure from the root outwards: Build chains the spine bones from pelvis to head
 * and hangs head shapes, arms and legs on them through BuildHead, BuildArm and BuildLeg. Each bone
 * needs its parent first, and the racket and ball point need finished hands. Joint offsets come
 * from PlayerBones, while shape sizes sit here as plain numbers that affect looks only. Bone names
 * must form the paths the rig lists, and shape names are the keys by which FigureTexturing later
 * picks texture regions. The handles gameplay drives leave in a PlayerFigure.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Animation.Player;
using static Rallyden.Game.Scenes.Figures.Player.FigureParts;
using B = Rallyden.Game.Scenes.Figures.Player.PlayerBones;

namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>
/// Builds a tennis player of primitives under the player's root: the armature (first child, so a left-handed
/// player mirrors by its x scale) with head, cap or hair, shirt, shorts, socks, shoes and a racket in the right
/// hand, the ball point in the left hand, a ground shadow, and an animator on the root playing the player's
/// clips. Bones rest unrotated and carry no scale; the figure faces +z with its feet on y = 0. Head, hands,
/// shoes and racket are a little large so the figure reads from a broadcast camera 25 to 50 m away.
/// </summary>
public static class PlayerFigureBuilder
{
    /// <summary>The player's rig; look-at turns the head and, by the body weight, the neck (not the spine, so gaze never moves the racket).</summary>
    public static readonly Rig Rig = new(B.AllPaths, headBone: B.Head, spineBone: B.Neck);

    /// <summary>
    /// Black at 35% opacity, so the court still shows through the disc.
    /// </summary>
    private static readonly Color ShadowColour = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// Adds to the given root without moving it, so the caller places and turns the player. An
    /// animator already on the root is reused; the other objects are created anew on each call.
    /// </summary>
    public static PlayerFigure Build(World world, GameObject playerRoot, PlayerLook look)
    {
        // The build scope stays open until the method returns, so the whole figure, racket and
        // animator setup included, is made inside it.
        using var _ = world.BeginBuild();
        // Created before the shadow so that it comes first under the root. The shadow is its
        // sibling, so mirroring for a left-handed player leaves the shadow alone.
        var armature = world.CreateObject(B.Armature, playerRoot);

        // Offsets add up along the chain in metres because bones have no scale: pelvis 1.0, spine
        // 1.08, chest 1.30, neck 1.54, head 1.62 above the root.
        var pelvis = Bone(world, B.Pelvis, armature, new Vector3(0f, B.PelvisHeight, 0f));
        // Renaming a shape makes FigureTexturing.Bind skip it, so it would keep this plain colour
        // instead of showing its texture region.
        Shape(world, pelvis, "PelvisShorts", PrimitiveMesh.Box, look.Shorts, new Vector3(0f, -0.04f, 0f), new Vector3(0.36f, 0.22f, 0.24f));

        var spine = Bone(world, B.Spine1, pelvis, new Vector3(0f, B.SpineLength, 0f));
        Shape(world, spine, "Waist", PrimitiveMesh.Box, look.Shirt, new Vector3(0f, 0.1f, 0f), new Vector3(0.34f, 0.26f, 0.21f));

        var chest = Bone(world, B.Chest, spine, new Vector3(0f, B.WaistLength, 0f));
        Shape(world, chest, "Torso", PrimitiveMesh.Box, look.Shirt, new Vector3(0f, 0.1f, 0f), new Vector3(0.44f, 0.3f, 0.25f));
        // The 0.85 shade equals the collar's entry in FigureTexturing, so it stays just as much
        // darker than the shirt once textured.
        Shape(world, chest, "Collar", PrimitiveMesh.Box, look.Shirt * 0.85f, new Vector3(0f, 0.245f, 0.01f), new Vector3(0.16f, 0.03f, 0.14f));

        var neck = Bone(world, B.Neck, chest, new Vector3(0f, B.ChestLength, 0f));
        Shape(world, neck, "NeckShape", PrimitiveMesh.Cylinder, look.Skin, new Vector3(0f, 0.04f, 0f), new Vector3(0.11f, 0.05f, 0.11f));
        var head = Bone(world, B.Head, neck, new Vector3(0f, B.NeckLength, 0f));
        BuildHead(world, head, look);

        // The left hand is not kept here; it is looked up by path further down.
        BuildArm(world, chest, "Left", -1f, look);
        var rightHand = BuildArm(world, chest, "Right", 1f, look);
        BuildLeg(world, pelvis, "Left", -1f, look);
        BuildLeg(world, pelvis, "Right", 1f, look);

        var (racket, hitPoint, trail) = RacketBuilder.Build(world, rightHand, look);
        // The path starts at the player's root but the search starts at the armature, so the
        // armature's name and the separator after it are cut off. The left arm must already be
        // built, or there is no hand to find.
        var leftHand = armature.Transform.Find(B.LeftHandPath[(B.Armature.Length + 1)..])!;
        var attach = world.CreateObject("attachPoint", leftHand.GameObject);
        attach.Transform.LocalPosition = HandPoints.BallPoint;

        var shadow = world.CreateObject("shadow", playerRoot);
        // Raised 1 cm so the flat disc does not coincide with the ground at y = 0.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        shadow.Transform.LocalScale = new Vector3(0.75f, 1f, 0.75f);
        // Unlit keeps the disc's colour independent of the lights, and it casts no shadow of its
        // own.
        shadow.AddComponent(new MeshRenderer(PrimitiveMesh.Disc, ShadowColour) { Unlit = true, CastShadow = false });

        // The animator belongs on the root because the rig's bone paths are relative to it.
        var animator = playerRoot.GetComponent<Animator>() ?? playerRoot.AddComponent<Animator>();
        animator.Rig = Rig;
        animator.Controller = PlayerAnimations.ControllerFor(world);
        return new PlayerFigure(animator, hitPoint, attach.Transform, trail, shadow.Transform, armature.Transform, racket.Transform);
    }

    private static void BuildHead(World world, GameObject head, PlayerLook look)
    {
        Shape(world, head, "Skull", PrimitiveMesh.Sphere, look.Skin, new Vector3(0f, 0.12f, 0f), new Vector3(0.21f, 0.245f, 0.225f));
        Shape(world, head, "Nose", PrimitiveMesh.Box, look.Skin * 0.95f, new Vector3(0f, 0.11f, 0.115f), new Vector3(0.035f, 0.05f, 0.04f));
        // FigureTexturing has no entry for "Eye", so this colour remains after texturing.
        var eye = Color.FromHex("#1A1A1A");
        Shape(world, head, "LeftEye", PrimitiveMesh.Sphere, eye, new Vector3(-0.042f, 0.14f, 0.098f), new Vector3(0.028f, 0.028f, 0.02f));
        Shape(world, head, "RightEye", PrimitiveMesh.Sphere, eye, new Vector3(0.042f, 0.14f, 0.098f), new Vector3(0.028f, 0.028f, 0.02f));
        Shape(world, head, "LeftEar", PrimitiveMesh.Sphere, look.Skin, new Vector3(-0.105f, 0.12f, 0f), new Vector3(0.03f, 0.06f, 0.045f));
        Shape(world, head, "RightEar", PrimitiveMesh.Sphere, look.Skin, new Vector3(0.105f, 0.12f, 0f), new Vector3(0.03f, 0.06f, 0.045f));
        // Hair shows under a cap at the back and sides; bare, it covers the top of the head.
        Shape(world, head, "Hair", PrimitiveMesh.Sphere, look.Hair, new Vector3(0f, 0.16f, -0.025f), new Vector3(0.225f, 0.2f, 0.225f));
        // The cap sits higher than the hair and is slightly wider (0.235 against 0.225), so it
        // covers the crown and leaves hair visible below. With a null cap, neither the cap nor its
        // peak exists.
        if (look.Cap is { } cap)
        {
            Shape(world, head, "Cap", PrimitiveMesh.Sphere, cap, new Vector3(0f, 0.19f, -0.005f), new Vector3(0.235f, 0.15f, 0.24f));
            // The positive turn about x, 0.12 rad or about 7°, dips the front edge of the peak.
            Shape(world, head, "CapPeak", PrimitiveMesh.Box, cap, new Vector3(0f, 0.195f, 0.145f), new Vector3(0.19f, 0.018f, 0.12f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));
        }
    }

    /// <summary>Builds one arm and returns its hand bone.</summary>
    private static GameObject BuildArm(World world, GameObject chest, string side, float sign, PlayerLook look)
    {
        // The sign picks the side: -1 puts the left shoulder at x = -0.21, +1 the right at 0.21.
        // With the chest at 1.30, the shoulder is at 1.50, the elbow at 1.20 and the wrist at
        // 0.93.
        var upper = Bone(world, side + "UpperArm", chest, new Vector3(sign * B.ShoulderHalfWidth, B.ShoulderHeight, 0f));
        Shape(world, upper, side + "Shoulder", PrimitiveMesh.Sphere, look.Shirt, Vector3.Zero, new Vector3(0.15f, 0.15f, 0.15f));
        Shape(world, upper, side + "Sleeve", PrimitiveMesh.Cylinder, look.Shirt, new Vector3(0f, -0.07f, 0f), new Vector3(0.12f, 0.07f, 0.12f));
        Shape(world, upper, side + "Biceps", PrimitiveMesh.Capsule, look.Skin, new Vector3(0f, -B.UpperArm / 2f - 0.02f, 0f), new Vector3(0.09f, B.UpperArm / 2f, 0.09f));

        var lower = Bone(world, side + "LowerArm", upper, new Vector3(0f, -B.UpperArm, 0f));
        Shape(world, lower, side + "Forearm", PrimitiveMesh.Capsule, look.Skin, new Vector3(0f, -B.LowerArm / 2f, 0f), new Vector3(0.08f, B.LowerArm / 2f + 0.02f, 0.08f));
        // Measured back from the wrist: -0.27 + 0.035 places the band 3.5 cm above it.
        Shape(world, lower, side + "Wristband", PrimitiveMesh.Cylinder, look.Shirt, new Vector3(0f, -B.LowerArm + 0.035f, 0f), new Vector3(0.085f, 0.025f, 0.085f));

        var hand = Bone(world, side + "Hand", lower, new Vector3(0f, -B.LowerArm, 0f));
        // Thinnest along x, so the palm faces sideways, in line with HandPoints.RacketFace.
        Shape(world, hand, side + "Palm", PrimitiveMesh.Box, look.Skin, new Vector3(0f, -0.065f, 0f), new Vector3(0.045f, 0.12f, 0.095f));
        return hand;
    }

    private static void BuildLeg(World world, GameObject pelvis, string side, float sign, PlayerLook look)
    {
        // The leg lengths must add up with the pelvis height: 1.0 - 0.03 - 0.46 - 0.45 leaves the
        // foot bone at 0.06, which is PlayerBones.Ankle. Changing one length alone lifts or sinks
        // the feet.
        var thigh = Bone(world, side + "Thigh", pelvis, new Vector3(sign * B.HipHalfWidth, -B.HipDrop, 0f));
        Shape(world, thigh, side + "ShortsLeg", PrimitiveMesh.Cylinder, look.Shorts, new Vector3(0f, -0.12f, 0f), new Vector3(0.18f, 0.13f, 0.18f));
        Shape(world, thigh, side + "ThighShape", PrimitiveMesh.Capsule, look.Skin, new Vector3(0f, -B.Thigh / 2f - 0.03f, 0f), new Vector3(0.14f, B.Thigh / 2f, 0.14f));

        var shin = Bone(world, side + "Shin", thigh, new Vector3(0f, -B.Thigh, 0f));
        Shape(world, shin, side + "Calf", PrimitiveMesh.Capsule, look.Skin, new Vector3(0f, -B.Shin / 2f + 0.02f, 0f), new Vector3(0.11f, B.Shin / 2f, 0.11f));
        Shape(world, shin, side + "Sock", PrimitiveMesh.Cylinder, look.Socks, new Vector3(0f, -B.Shin + 0.07f, 0f), new Vector3(0.1f, 0.06f, 0.1f));

        var foot = Bone(world, side + "Foot", shin, new Vector3(0f, -B.Shin, 0f));
        // The shoe's underside is at -0.02 - 0.04 = -0.06 from the ankle, which is ground level.
        // The forward shift of 0.06 makes the toe reach further than the heel.
        Shape(world, foot, side + "Shoe", PrimitiveMesh.Box, look.Shoes, new Vector3(0f, -0.02f, 0.06f), new Vector3(0.12f, 0.08f, 0.29f));
        Shape(world, foot, side + "Sole", PrimitiveMesh.Box, look.Shoes * 0.55f, new Vector3(0f, -0.055f, 0.06f), new Vector3(0.125f, 0.02f, 0.295f));
    }
}
