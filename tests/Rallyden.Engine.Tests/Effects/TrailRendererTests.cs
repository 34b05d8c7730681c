/*
 * Checks the trail of points that a moving object leaves behind: how points are added, age, expire
 * and give way when the trail is full. MakeTrail puts a trail on a ball, and MoveAndStep moves the
 * ball and runs frames of 1/8 s. Index 0 is the oldest point and the last index the newest.
 */
using System.Numerics;
using Rallyden.Engine.Effects;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Effects;

public class TrailRendererTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();

    private TrailRenderer MakeTrail(float lifetime = 0.5f, int capacity = 64)
    {
        var trail = host.World.CreateObject("ball").AddComponent(new TrailRenderer(capacity));
        trail.Lifetime = lifetime;
        return trail;
    }

    private void MoveAndStep(TrailRenderer trail, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // One unit per frame, moved before the step, puts the ball at z = n after n frames, so
            // a point's z tells the frame that made it.
            trail.Transform.LocalPosition += Vector3.UnitZ;
            host.Step();
        }
    }

    [Fact]
    public void Points_of_a_moving_object_expire_after_the_lifetime()
    {
        var trail = MakeTrail(lifetime: 0.5f);

        MoveAndStep(trail, 20);

        // Four frames of 1/8 s fit in half a second: the newest point is at the ball, the oldest three frames back.
        Assert.Equal(4, trail.Count);
        Approx.Equal(new Vector3(0, 0, 17), trail[0].Position);
        Approx.Equal(new Vector3(0, 0, 20), trail[trail.Count - 1].Position);
        // The limit is strict: a point aged exactly 0.5 s, four frames old, is already gone.
        for (var i = 0; i < trail.Count; i++) Assert.True(trail[i].Age < trail.Lifetime);
    }

    [Fact]
    public void A_trail_that_stops_emitting_fades_out_completely()
    {
        var trail = MakeTrail(lifetime: 0.5f);
        MoveAndStep(trail, 6);

        trail.Emitting = false;
        // The ball keeps moving, so only the Emitting flag holds back new points. After three
        // frames the newest point is 0.375 s old and the last one left; the fourth frame takes it
        // to 0.5 s.
        MoveAndStep(trail, 3);
        Assert.Equal(1, trail.Count);
        MoveAndStep(trail, 1);

        Assert.Equal(0, trail.Count);
    }

    [Fact]
    public void A_still_object_does_not_pile_up_points()
    {
        var trail = MakeTrail(lifetime: 0.5f);

        for (var i = 0; i < 12; i++)
        {
            host.Step();
            // Twelve frames are three lifetimes, yet one point remains throughout: it neither
            // multiplies nor expires while the object rests.
            Assert.Equal(1, trail.Count);
        }
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_point()
    {
        var trail = MakeTrail(capacity: 4);
        // Points are added without running frames, so age plays no part: six points in four places
        // leave 3 to 6.
        for (var i = 1; i <= 6; i++) trail.AddPoint(new Vector3(0, 0, i));

        Assert.Equal(4, trail.Count);
        Approx.Equal(new Vector3(0, 0, 3), trail[0].Position);
        Approx.Equal(new Vector3(0, 0, 6), trail[3].Position);
    }

    [Fact]
    public void Clear_empties_the_trail_at_once()
    {
        var trail = MakeTrail();
        MoveAndStep(trail, 3);

        trail.Clear();

        Assert.Equal(0, trail.Count);
    }
}
