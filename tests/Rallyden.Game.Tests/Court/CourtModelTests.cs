/*
 * Holds the court models to the measures of a tennis court and to the object names, layers and
 * components that the match relies on. Markers are checked first, then the rectangles computed
 * from them, then the visible net, painted lines, officials and grass. Several tests run over all
 * five court resources, others over the match courts or a single court. Positions are in metres
 * with the net at z = 0, the player's half on positive z and the opponent's on negative z.
 */
using System.Numerics;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Court;
using Rallyden.Game.Scenes.Courts;
using Rallyden.Game.Tests.Support;

namespace Rallyden.Game.Tests.Court;

public sealed class CourtModelTests
{
    public static TheoryData<string> AllCourts => new() { "Courts/court_0", "Courts/court_1", "Courts/court_2", "Courts/court_3", "Courts/court_4" };

    /// <summary>
    /// A line's marker fixes only one coordinate, across the line, and NaN stands for the one that
    /// is free. BaseLine1, for example, must be at z = -11.885 but may have any x.
    /// </summary>
    public static TheoryData<string, string, float, float> Markers()
    {
        var rows = new TheoryData<string, string, float, float>();
        foreach (var court in new[] { "Courts/court_0", "Courts/court_1", "Courts/court_2", "Courts/court_3", "Courts/court_4" })
        {
            rows.Add(court, "BaseLine1", float.NaN, -11.885f);
            rows.Add(court, "BaseLine2", float.NaN, 11.885f);
            rows.Add(court, "ServiceLine1", float.NaN, -6.40f);
            rows.Add(court, "ServiceLine2", float.NaN, 6.40f);
            rows.Add(court, "LeftSideLine", -4.115f, float.NaN);
            rows.Add(court, "RightSideLine", 4.115f, float.NaN);
            rows.Add(court, "RightCenterLine", 0f, float.NaN);
            rows.Add(court, "LeftCenterLine", 0f, float.NaN);
            rows.Add(court, "BaseReceiveLine1", float.NaN, -12.8f);
            rows.Add(court, "BaseReceiveLine2", float.NaN, 12.8f);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Markers))]
    public void Markers_stand_where_a_standard_court_has_its_lines(string resource, string marker, float x, float z)
    {
        using var scene = MatchScene.OnCourt(resource);
        var found = scene.Root.Find("court/" + marker);
        Assert.NotNull(found);
        var p = found.Transform.Position;
        // NaN is unequal even to itself, so the free coordinate has to be found with IsNaN and not
        // by comparison.
        if (!float.IsNaN(x)) Assert.Equal(x, p.X, 4);
        if (!float.IsNaN(z)) Assert.Equal(z, p.Z, 4);
        Assert.InRange(p.Y, -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(AllCourts))]
    public void The_rectangles_built_from_the_markers_are_the_singles_court_and_its_service_boxes(string resource)
    {
        using var scene = MatchScene.OnCourt(resource);
        // A missing marker makes this throw, so the test fails here and not with a rectangle built
        // from wrong values.
        Vector3 At(string name) => scene.Root.Find("court/" + name)!.Transform.Position;
        var markers = new CourtMarkers
        {
            baseLine1 = At("BaseLine1"), baseLine2 = At("BaseLine2"),
            serviceLine1 = At("ServiceLine1"), serviceLine2 = At("ServiceLine2"),
            leftSideLine = At("LeftSideLine"), rightSideLine = At("RightSideLine"),
            rightCenterLine = At("RightCenterLine"), leftCenterLine = At("LeftCenterLine"),
            baseReceiveLineZ1 = At("BaseReceiveLine1").Z, baseReceiveLineZ2 = At("BaseReceiveLine2").Z,
        };
        var rects = markers.BuildCourtRects();

        // A rectangle is its lowest x and z followed by its size, with z held in y. The opponent's
        // half therefore starts at -11.885 and its height of 11.885 brings it to the net at 0.
        // Left and right follow world x for both halves, not the way a player faces.
        AssertRect(new GroundRect(-4.115f, 0f, 8.23f, 11.885f), rects[MatchConstants.RECT_PLAYER]);
        AssertRect(new GroundRect(-4.115f, -11.885f, 8.23f, 11.885f), rects[MatchConstants.RECT_AI]);
        AssertRect(new GroundRect(-4.115f, 0f, 4.115f, 6.40f), rects[MatchConstants.RECT_PLAYER_SERVE_LEFT]);
        AssertRect(new GroundRect(0f, 0f, 4.115f, 6.40f), rects[MatchConstants.RECT_PLAYER_SERVE_RIGHT]);
        AssertRect(new GroundRect(-4.115f, -6.40f, 4.115f, 6.40f), rects[MatchConstants.RECT_AI_SERVE_LEFT]);
        AssertRect(new GroundRect(0f, -6.40f, 4.115f, 6.40f), rects[MatchConstants.RECT_AI_SERVE_RIGHT]);
        // The swipe aiming's fixed distances agree with these lines within a few centimetres.
        Assert.Equal(MatchConstants.SERVICE_AIM_Z, markers.serviceLine2.Z, 0.03f);
        // A float as third argument is a tolerance, here 2 mm, while the whole number in
        // AssertRect is a count of decimals.
        Assert.Equal(MatchConstants.BASELINE_AIM_Z, markers.baseLine2.Z, 0.002f);
    }

    /// <summary>
    /// Compares to four decimals, because sizes computed by subtracting floats needn't match the
    /// written constants exactly.
    /// </summary>
    private static void AssertRect(GroundRect expected, GroundRect actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.width, actual.width, 4);
        Assert.Equal(expected.height, actual.height, 4);
    }

    [Theory]
    [MemberData(nameof(AllCourts))]
    public void Every_court_has_the_objects_the_match_looks_up(string resource)
    {
        using var scene = MatchScene.OnCourt(resource);
        var court = scene.Root.Find("court");
        Assert.NotNull(court);
        foreach (var path in new[] { "colliders/net_detection", "colliders/net", "colliders/ground", "ballTarget", "enemyTarget", "net", "lines" })
            Assert.True(court.Find(path) != null, $"{resource}: court/{path} is missing");
        // The receive lines are visible until the match reads and hides them.
        Assert.NotNull(court.Find("BaseReceiveLine1")!.GetComponent<MeshRenderer>());
        Assert.NotNull(court.Find("BaseReceiveLine2")!.GetComponent<MeshRenderer>());
        Assert.Equal(PrimitiveMesh.Disc, court.Find("ballTarget")!.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(PrimitiveMesh.Disc, court.Find("enemyTarget")!.GetComponent<MeshRenderer>()!.Mesh);

        // The volume is larger than the net and must stay invisible and off layer 9, the layer of
        // the net's own parts. On that layer, a ray looking for the net could meet the volume
        // first.
        var detection = court.Find("colliders/net_detection")!;
        Assert.Null(detection.GetComponent<MeshRenderer>());
        Assert.NotEqual(9, detection.Layer);
        Assert.Equal(8, court.Find("colliders/ground")!.Layer);
        Assert.All(court.Find("colliders/net")!.Transform.Children, part => Assert.Equal(9, part.GameObject.Layer));
        Assert.NotNull(court.GetComponent<CourtController>());
        // Comparing the two conditions checks both ways: the training court must have a ball
        // machine and the other courts must not.
        Assert.Equal(resource == CourtModels.TrainingCourt, court.Find("ball_machine") != null);
    }

    /// <summary>
    /// The two bands meet at the centre, so the inner end is local x = -0.5 on the right band but
    /// +0.5 on the left one.
    /// </summary>
    public static TheoryData<string, float, float> NetTops => new()
    {
        // Which band, which corner (local x of the unit box), expected world x and height.
        { "band_right", -0.5f, 0.914f }, { "band_right", 0.5f, 1.07f },
        { "band_left", 0.5f, 0.914f }, { "band_left", -0.5f, 1.07f },
    };

    [Theory]
    [MemberData(nameof(NetTops))]
    public void The_net_is_914_mm_high_at_the_centre_and_1070_at_the_posts(string band, float corner, float height)
    {
        using var scene = MatchScene.Create();
        // Local y = 0.5 is the top of the unit box; the transform then applies the band's scale,
        // tilt and position, which gives the real height of that end.
        var top = scene.Root.Find("court/net/" + band)!.Transform.TransformPoint(new Vector3(corner, 0.5f, 0f));
        Assert.Equal(height, top.Y, 2);
        // An end within 1 m of the middle must be at 0, and any other must be at a post, 6.4 m
        // out. The absolute value lets one check serve both sides.
        Assert.Equal(MathF.Abs(top.X) < 1f ? 0f : 6.4f, MathF.Abs(top.X), 1);
    }

    public static TheoryData<string, char, float> LineEdges => new()
    {
        // The outer edge of each painted line is the boundary its marker names.
        { "base_line_1", 'z', -11.885f }, { "base_line_2", 'Z', 11.885f },
        { "service_line_1", 'z', -6.40f }, { "service_line_2", 'Z', 6.40f },
        { "singles_left_line", 'x', -4.115f }, { "singles_right_line", 'X', 4.115f },
        { "doubles_left_line", 'x', -5.485f }, { "doubles_right_line", 'X', 5.485f },
    };

    /// <param name="edge">Lower case: the minimum edge along that axis; upper case: the maximum edge.</param>
    [Theory]
    [MemberData(nameof(LineEdges))]
    public void Painted_lines_lie_inside_the_area_they_bound(string line, char edge, float expected)
    {
        // The centre and half the scale give the line's edges, which works for a unit box that
        // isn't rotated. For base_line_1 the outer edge is -11.885 and the width 0.10, so the
        // centre must be at -11.835 and the paint reaches inward to -11.785.
        using var scene = MatchScene.Create(court: 1);
        var t = scene.Root.Find("court/lines/" + line)!.Transform;
        var centre = t.Position;
        var half = t.LocalScale / 2f;
        var actual = edge switch
        {
            'x' => centre.X - half.X,
            'X' => centre.X + half.X,
            'z' => centre.Z - half.Z,
            _ => centre.Z + half.Z,
        };
        Assert.Equal(expected, actual, 4);
        // The width is measured along the same axis as the edge, whichever case the letter has.
        var width = char.ToLowerInvariant(edge) == 'x' ? t.LocalScale.X : t.LocalScale.Z;
        // Only the baselines are 10 cm wide; the service and side lines are 5 cm.
        Assert.Equal(line.StartsWith("base_line") ? 0.10f : 0.05f, width, 4);
        Assert.True(scene.Root.Find("court/lines/" + line)!.GetComponent<MeshRenderer>()!.Unlit);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_match_court_has_six_judges_an_umpire_two_ball_boys_and_speed_boards(int courtType)
    {
        using var scene = MatchScene.Create(court: courtType);
        var court = scene.Court;
        Assert.Equal(6, court.linesman.Count);
        Assert.NotNull(court.umpire);
        Assert.Equal(2, court.ballBoy.Count);
        Assert.Equal(2, court.speedMeter.Count);
        Assert.All(court.speedMeter, board => Assert.Equal([10, 10, 10], board.digits.Select(d => d.Count)));
        Assert.All(court.linesman, j => Assert.NotNull(j.animator));

        // Judges 0 to 2 at the far end, the left-line judge on the left; 3 to 5 are their image through the centre.
        var at = court.linesman.Select(j => j.Transform.Position).ToArray();
        Assert.True(at[0].X < 0 && at[2].X > 0);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(at[i].Z > 11.885f, $"judge {i} stands behind the far baseline");
            // Both x and z change sign, which is a half turn about the centre and not a mirror
            // image. A judge at (-a, b) has its partner at (a, -b), so the left-line judge is on
            // the left as seen from its own end.
            Assert.Equal(-at[i].X, at[i + 3].X, 3);
            Assert.Equal(-at[i].Z, at[i + 3].Z, 3);
        }
        // The umpire sits on the chair beside the net; the ball boys crouch near the posts, clear of them.
        var ump = court.umpire!.Transform.Position;
        // The chair must be outside the post on the negative x side, level with the net, with the
        // umpire more than 1.5 m up.
        Assert.True(MathF.Abs(ump.Z) < 0.5f && ump.X < -6.4f && ump.Y > 1.5f);
        Assert.All(court.ballBoy, b =>
        {
            var p = b.Transform.Position;
            // The sign of x picks the post on the ball boy's own side. Distance is taken on the
            // ground plane, so height plays no part.
            var post = new Vector2(MathF.Sign(p.X) * 6.4f, 0f);
            // The ranges alone would let a boy stand against the post: (6.9, 0.4) is within them
            // but only 0.64 m away, and the distance check rejects it.
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), post) > 0.8f && MathF.Abs(p.X) > 6.4f && MathF.Abs(p.X) < 9.5f && MathF.Abs(p.Z) < 1.5f, $"ball boy at {p}");
        });
    }

    [Fact]
    public void The_grass_court_is_striped_and_worn_at_the_baselines()
    {
        using var scene = MatchScene.Create(court: MatchConstants.COURT_FR);
        var surface = scene.Root.Find("court/surface")!;
        // The colours keep the order of the children, which the comparison of neighbours below
        // depends on.
        var stripes = surface.Transform.Children.Where(c => c.GameObject.Name.StartsWith("stripe_")).Select(c => c.GameObject.GetComponent<MeshRenderer>()!.Color).ToArray();
        Assert.True(stripes.Length >= 10);
        Assert.Equal(2, stripes.Distinct().Count());
        // Pairs each stripe with the next. Two colours alone could still form two solid blocks;
        // with differing neighbours they must alternate.
        Assert.All(stripes.Zip(stripes.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.NotNull(surface.Find("wear_baseline_1"));
        Assert.NotNull(surface.Find("wear_baseline_2"));
    }
}
