using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using static Rallyden.Game.Scenes.Courts.CourtGeometry;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>
/// The named markers the match reads when it starts: line positions, the players' waiting lines and the
/// aim markers of both players.
/// </summary>
internal static class CourtMarkersBuilder
{
    /// <summary>Marker names and where they stand on the court (world metres, relative to the court root).</summary>
    public static readonly IReadOnlyList<(string Name, Vector3 Position)> LineMarkers =
    [
        ("BaseLine1", new Vector3(0f, 0f, -BaseLineZ)),
        ("BaseLine2", new Vector3(0f, 0f, BaseLineZ)),
        ("ServiceLine1", new Vector3(0f, 0f, -ServiceLineZ)),
        ("ServiceLine2", new Vector3(0f, 0f, ServiceLineZ)),
        ("LeftSideLine", new Vector3(-SinglesSideX, 0f, 0f)),
        ("RightSideLine", new Vector3(SinglesSideX, 0f, 0f)),
        ("RightCenterLine", new Vector3(0f, 0f, 0f)),
        ("LeftCenterLine", new Vector3(0f, 0f, 0f)),
    ];

    private static readonly Color ReceiveMarker = new(1f, 0.85f, 0.2f, 0.8f);

    public static void Build(World world, GameObject court)
    {
        foreach (var (name, position) in LineMarkers) Shapes.Group(world, court, name, position);

        // Visible in the editor sense: the match hides them when it reads them.
        foreach (var (name, z) in new[] { ("BaseReceiveLine1", -ReceiveLineZ), ("BaseReceiveLine2", ReceiveLineZ) })
            Shapes.Box(world, court, name, new Vector3(0f, 0.006f, z), new Vector3(SinglesSideX * 2f, 0.002f, 0.04f), ReceiveMarker, unlit: true, shadow: false);

        AimMarker(world, court, "ballTarget", new Vector3(0f, 0.008f, 8f), new Color(1f, 0.9f, 0.15f, 0.85f));
        AimMarker(world, court, "enemyTarget", new Vector3(0f, 0.008f, -8f), new Color(0.95f, 0.25f, 0.2f, 0.85f));
    }

    private static void AimMarker(World world, GameObject court, string name, Vector3 position, Color color) =>
        Shapes.Add(world, court, name, PrimitiveMesh.Disc, position, new Vector3(0.45f, 1f, 0.45f), color, unlit: true, shadow: false);
}
