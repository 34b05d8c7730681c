/*
 * Checks conversion between Euler angles in degrees and quaternions, together with the wrapping
 * and shortest-difference helpers. Angles are compared directly where the triple can be recovered,
 * and as rotations where several triples describe the same turn.
 */
using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Scene;

public class EulerAnglesTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(0f, 0f, 60f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 300f)]
    [InlineData(300f, 350f, 5f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(45f, 270f, 135f)]
    [InlineData(-30f, -120f, -45f)]
    public void Angles_survive_a_round_trip_through_a_quaternion(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(angles));

        // Angles come back wrapped, so (-30, -120, -45) is expected as (330, 240, 315). Pitches in
        // these rows stay within 90 degrees of level, which is what lets the same triple return.
        Approx.Equal(new Vector3(EulerAngles.Wrap(x), EulerAngles.Wrap(y), EulerAngles.Wrap(z)), back, 1e-2f);
    }

    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 0f, 40f)]
    [InlineData(120f, 10f, 20f)] // pitch past vertical reads back as another triple for the same rotation
    [InlineData(720f, -720f, 361f)]
    public void Any_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.FromQuaternion(q);

        // At a pitch of 90 or -90 yaw and roll turn about one axis, so their separate values are
        // lost and only the rotation can be compared.
        Approx.SameRotation(q, EulerAngles.ToQuaternion(back));
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 360f));
    }

    /// <summary>
    /// Whole turns are removed: 725 - 720 = 5 and -90 + 360 = 270. An angle a hair below zero must
    /// come out near 0, not near 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.0001f, 0f)]
    public void Wrap_brings_angles_into_0_to_360(float degrees, float expected) =>
        Approx.Equal(expected, EulerAngles.Wrap(degrees), 1e-3f);

    /// <summary>
    /// From 10 to 350 is 340, and less a full turn that is -20. An exact half turn is reported as
    /// +180 in both directions.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void Delta_angle_takes_the_short_way(float from, float to, float expected) =>
        Approx.Equal(expected, EulerAngles.DeltaAngle(from, to));
}
