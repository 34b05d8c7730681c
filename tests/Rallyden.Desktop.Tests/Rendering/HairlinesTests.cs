using System.Numerics;
using Rallyden.Desktop.Rendering;

namespace Rallyden.Desktop.Tests.Rendering;

public class HairlinesTests
{
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Lines => new()
    {
        // A service line across the court (long in x) and a side line along it (long in z), 5 cm wide, 3 mm thick.
        { "across", new Vector3(8.23f, 0.003f, 0.05f), new Vector3(0f, 0.0015f, 6.375f), new Vector3(-4.115f, 0.003f, 6.375f), new Vector3(4.115f, 0.003f, 6.375f) },
        { "along", new Vector3(0.05f, 0.003f, 23.77f), new Vector3(4.09f, 0.0015f, 0f), new Vector3(4.09f, 0.003f, -11.885f), new Vector3(4.09f, 0.003f, 11.885f) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_is_traced_end_to_end_along_its_length_just_above_its_top(string name, Vector3 size, Vector3 centre, Vector3 from, Vector3 to)
    {
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

        var (a, b) = Hairlines.Trace(world);

        var lift = new Vector3(0f, Hairlines.Lift, 0f);
        Assert.True(Vector3.Distance(a, from + lift) < 1e-4f, $"{name}: {a}");
        Assert.True(Vector3.Distance(b, to + lift) < 1e-4f, $"{name}: {b}");
    }

    [Fact]
    public void A_turned_line_follows_its_turn()
    {
        var world = Matrix4x4.CreateScale(2f, 0.01f, 0.1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f);

        var (a, b) = Hairlines.Trace(world);

        // Turned a quarter about the vertical, its length now runs along z.
        Assert.Equal(0f, a.X, 4);
        Assert.Equal(2f, MathF.Abs(b.Z - a.Z), 4);
    }
}
