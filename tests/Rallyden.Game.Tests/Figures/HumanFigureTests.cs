/*
 * Checks the figure that HumanFigureBuilder builds: its bone paths, left and right pairing, size,
 * facing and colours, and the officials' distinct clothes. Tests that need a figure build one on a
 * new HeadlessHost and never step it, so the positions they read are those of the built pose.
 * MeshExtent turns a figure's meshes into its lowest and highest world heights, and the officials'
 * pose tests call it too.
 */
using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;
using Rallyden.Game.Scenes.Figures;

namespace Rallyden.Game.Tests.Figures;

public class HumanFigureTests
{
    [Fact]
    public void A_figure_built_headless_has_every_bone_at_its_path_and_an_animator_bound_to_them()
    {
        var host = new HeadlessHost();
        var figure = HumanFigureBuilder.Build(host.World, null, "Player", new FigureLook());

        foreach (var path in HumanBones.AllPaths) Assert.NotNull(figure.Find(path));
        Assert.NotNull(figure.Find("Armature/Pelvis/Spine1"));
        var animator = figure.GetComponent<Animator>()!;
        Assert.Same(HumanFigureBuilder.Rig, animator.Rig);
        // The animator must hold the transform found by path; bound to another one, it would pose
        // a bone that the figure's parts do not follow.
        Assert.Equal(figure.Find(HumanBones.RightHandPath)!.Transform, animator.GetBone(HumanBones.RightHand));
    }

    [Fact]
    public void Every_left_bone_has_a_right_partner_for_mirroring()
    {
        var rig = HumanFigureBuilder.Rig;
        for (var i = 0; i < rig.BoneCount; i++)
        {
            var name = rig.BoneNames[i];
            // Middle and right bones are skipped. What follows "Left" must match the partner's
            // name, so LeftX needs RightX.
            if (!name.StartsWith("Left", StringComparison.Ordinal)) continue;
            Assert.Equal("Right" + name["Left".Length..], rig.BoneNames[rig.MirrorOf(i)]);
        }
    }

    [Fact]
    public void The_figure_stands_about_1_8_m_tall_on_the_ground_facing_plus_z()
    {
        var host = new HeadlessHost();
        var figure = HumanFigureBuilder.Build(host.World, null, "Player", new FigureLook());
        var (bottom, top) = MeshExtent(figure);
        Assert.InRange(bottom, -0.01f, 0.01f);
        Assert.InRange(top, 1.75f, 1.9f);
        var head = figure.Find(HumanBones.HeadPath)!.Transform.Position;
        var nose = figure.Find(HumanBones.HeadPath + "/HeadNose")!.Transform.Position;
        Assert.True(nose.Z > head.Z + 0.08f, "the nose points along +z");
        var leftHand = figure.Find(HumanBones.LeftHandPath)!.Transform.Position;
        Assert.True(leftHand.X < -0.2f, "the left hand is on the figure's left, -x");
    }

    [Fact]
    public void Looks_colour_the_parts_they_name()
    {
        var host = new HeadlessHost();
        var look = new FigureLook { Shirt = Color.Red, Shorts = Color.Blue, Skin = Color.Yellow, Shoes = Color.Black, Cap = Color.Green, LongSleeves = true };
        var figure = HumanFigureBuilder.Build(host.World, null, "Judge", look);
        Color Of(string path) => figure.Find(path)!.GetComponent<MeshRenderer>()!.Color;

        Assert.Equal(Color.Red, Of(HumanBones.ChestPath + "/ChestTorso"));
        // The forearm is red because LongSleeves is set, while the shin below keeps the skin's
        // yellow.
        Assert.Equal(Color.Red, Of(HumanBones.LeftLowerArmPath + "/LeftLowerArmForearm"));
        Assert.Equal(Color.Blue, Of(HumanBones.PelvisPath + "/PelvisShorts"));
        Assert.Equal(Color.Yellow, Of(HumanBones.LeftShinPath + "/LeftShinShinShape"));
        Assert.Equal(Color.Black, Of(HumanBones.RightFootPath + "/RightFootShoe"));
        Assert.Equal(Color.Green, Of(HumanBones.HeadPath + "/HeadCap"));
        // A look with a cap leaves the hair part out, so the path finds nothing.
        Assert.Null(figure.Find(HumanBones.HeadPath + "/HeadHair"));
    }

    [Fact]
    public void Officials_wear_clothes_that_tell_them_apart()
    {
        var shirts = new[] { OfficialFigures.LinesmanLook.Shirt, OfficialFigures.UmpireLook.Shirt, OfficialFigures.BallBoyLook.Shirt, new FigureLook().Shirt };
        // Two equal shirts would leave three distinct colours out of four. The fourth entry is the
        // shirt of a FigureLook with its defaults.
        Assert.Equal(shirts.Length, shirts.Distinct().Count());
        Assert.NotNull(OfficialFigures.LinesmanLook.Cap);
        Assert.NotNull(OfficialFigures.UmpireLook.ShirtFront);
    }

    /// <summary>
    /// With no mesh under the figure this returns float.MaxValue and float.MinValue, so a range
    /// check on either fails.
    /// </summary>
    internal static (float Bottom, float Top) MeshExtent(Engine.Scene.GameObject figure)
    {
        var meshes = new List<MeshRenderer>();
        figure.GetComponentsInChildren(meshes);
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var m in meshes)
        {
            // Sample the shape's surface along its local axes; enough for upright parts.
            var half = m.Mesh is PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
            // Both ends are sampled at their middle and at their front and back edges, so a shoe
            // pitched about x still gives its lowest edge. An upright capsule of y scale 0.2
            // centred at height 1 spans 0.8 to 1.2, its half height being 1 before scaling.
            foreach (var corner in new[] { new Vector3(0, -half.Y, 0), new Vector3(0, half.Y, 0), new Vector3(0, -half.Y, half.Z), new Vector3(0, -half.Y, -half.Z), new Vector3(0, half.Y, half.Z), new Vector3(0, half.Y, -half.Z) })
            {
                var y = m.Transform.TransformPoint(corner).Y;
                bottom = MathF.Min(bottom, y);
                top = MathF.Max(top, y);
            }
        }
        return (bottom, top);
    }
}
