using Rallyden.Game.Match.Players.Look;

namespace Rallyden.Game.Tests.Look;

/// <summary>A part's texels one by one, read from its runs.</summary>
internal static class PartTexels
{
    public static int[] Of(int id)
    {
        var texels = new List<int>();
        foreach (var run in PlayerTextures.RunsOf(id)) texels.AddRange(Enumerable.Range(run.Start, run.Length));
        return texels.ToArray();
    }
}
