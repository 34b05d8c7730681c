namespace Rallyden.Game.State.Models;

/// <summary>Integer sums for stored counts: they stop at the ends of the integer range instead of wrapping round.</summary>
internal static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
