/*
 * Checks the seeded generator behind each world: its exact output, its range rules and how evenly
 * it spreads. The pinned test rewinds one generator with InitState to compare raw, integer and
 * float draws from the same starting state. The statistical tests take a fixed seed and many
 * draws, so their tolerances are judged against the same sequence on each run and cannot fail by
 * chance.
 */
using Rallyden.Engine.Random;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Random;

public class SharedRandomTests
{
    private const int Draws = 20_000;

    [Fact]
    public void Seed_12345_gives_the_pinned_sequence_on_every_machine()
    {
        var random = new SharedRandom(12345);
        uint[] first = [random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt()];
        Assert.Equal([518667457u, 440444462u, 4232892992u, 3757857622u, 3939018813u], first);

        // Rewinding makes the digits come from the draws pinned above: 518667457 / 2^32 is about
        // 0.1208, and ten times that truncates to 1, the first digit. The float check below
        // rewinds again to see the same 0.1208.
        random.InitState(12345);
        int[] digits = Enumerable.Range(0, 8).Select(_ => random.Range(0, 10)).ToArray();
        Assert.Equal([1, 1, 9, 8, 9, 3, 8, 4], digits);

        random.InitState(12345);
        Approx.Equal(0.120761633f, random.Value, 1e-7f);
    }

    [Fact]
    public void The_same_seed_repeats_and_another_seed_differs()
    {
        static uint[] Sequence(int seed)
        {
            var r = new SharedRandom(seed);
            return Enumerable.Range(0, 50).Select(_ => r.NextUInt()).ToArray();
        }

        Assert.Equal(Sequence(7), Sequence(7));
        Assert.NotEqual(Sequence(7), Sequence(8));
    }

    [Fact]
    public void Each_host_has_its_own_generator()
    {
        var a = Hosts.New(seed: 99).World.Random;
        var b = Hosts.New(seed: 99).World.Random;
        // Only a advances. If the two hosts shared state, b would return the third value of seed
        // 99 instead of the first.
        a.NextUInt();
        a.NextUInt();
        var fromB = b.NextUInt();

        Assert.Equal(new SharedRandom(99).NextUInt(), fromB);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(0, 7)]
    public void Integer_range_covers_min_to_max_minus_one_and_never_max(int min, int max)
    {
        var random = new SharedRandom(3);
        // The set catches a value that never comes up: (-3, 3) must yield all six of -3 to 2, so
        // the bounds check alone is not enough.
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    /// <summary>
    /// Equal and reversed bounds both count as empty, so (5, 3) gives 5 and does not throw or swap
    /// the bounds.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void An_empty_integer_range_returns_min(int min, int max) =>
        Assert.Equal(min, new SharedRandom(1).Range(min, max));

    [Fact]
    public void The_full_integer_range_does_not_overflow()
    {
        var random = new SharedRandom(5);
        var negative = false;
        var positive = false;
        for (var i = 0; i < 100; i++)
        {
            // The width here is 2^32 - 1, which a signed int subtraction would wrap to -1.
            var v = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }
        Assert.True(negative && positive);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(10f, 10.001f)]
    [InlineData(3f, 3f)]
    public void Float_range_stays_within_both_bounds(float min, float max)
    {
        var random = new SharedRandom(11);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < Draws; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        // The draws spread over the whole range.
        Assert.InRange(low, min, min + (max - min) * 0.01f);
        // For (-2.5, 2.5) the lowest draw must be at most -2.45 and the highest at least 2.45. For
        // (3, 3) both windows shrink to exactly 3.
        Assert.InRange(high, max - (max - min) * 0.01f, max);
    }

    [Fact]
    public void Value_is_below_one()
    {
        var random = new SharedRandom(13);
        // The upper bound is the largest float below 1, because InRange accepts its end points.
        for (var i = 0; i < Draws; i++) Assert.InRange(random.Value, 0f, 0.99999994f);
    }

    [Fact]
    public void Points_inside_the_unit_circle_stay_within_radius_one_and_fill_it_evenly()
    {
        var random = new SharedRandom(17);
        var inner = 0;
        var quadrants = new int[4];
        for (var i = 0; i < Draws; i++)
        {
            var p = random.InsideUnitCircle();
            Assert.True(p.Length() <= 1f, $"{p} lies outside the unit circle");
            if (p.Length() < 0.5f) inner++;
            // A negative X adds 1 and a negative Y adds 2, so (-0.3, -0.2) is counted in slot 3.
            quadrants[(p.X >= 0 ? 0 : 1) + (p.Y >= 0 ? 0 : 2)]++;
        }
        // Uniform over the area: a quarter of the draws fall within half the radius.
        Assert.InRange(inner / (float)Draws, 0.23f, 0.27f);
        Assert.All(quadrants, q => Assert.InRange(q, Draws / 4 - 500, Draws / 4 + 500));
    }
}
