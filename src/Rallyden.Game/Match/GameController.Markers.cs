/*
 * Copies the positions of the court's named marker objects into markers, then derives courtRect
 * from them. Every marker is required: the first one missing throws, leaving the earlier ones
 * stored and courtRect not rebuilt.
 */
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Match;

// The court's line markers, read once when the match starts.
public sealed partial class GameController
{
    public const string CourtMarkerRoot = "court";

    /// <summary>Reads the marker positions under this object, hides the receive-line markers and builds the court rectangles.</summary>
    public void ReadCourtMarkers()
    {
        markers.baseLine1 = Marker("BaseLine1").Position;
        markers.baseLine2 = Marker("BaseLine2").Position;
        markers.serviceLine1 = Marker("ServiceLine1").Position;
        markers.serviceLine2 = Marker("ServiceLine2").Position;
        markers.leftSideLine = Marker("LeftSideLine").Position;
        markers.rightSideLine = Marker("RightSideLine").Position;
        markers.rightCenterLine = Marker("RightCenterLine").Position;
        markers.leftCenterLine = Marker("LeftCenterLine").Position;
        var receive1 = Marker("BaseReceiveLine1");
        var receive2 = Marker("BaseReceiveLine2");
        // Only the depth of the receive lines is kept, unlike the full positions above.
        markers.baseReceiveLineZ1 = receive1.Position.Z;
        markers.baseReceiveLineZ2 = receive2.Position.Z;
        HideRenderers(receive1);
        HideRenderers(receive2);
        // Must stay last, because the rectangles are built from the values filled in above.
        courtRect = markers.BuildCourtRects();
    }

    private Transform Marker(string name)
    {
        // "BaseLine1" becomes "court/BaseLine1", looked up from this object's own transform.
        var path = CourtMarkerRoot + "/" + name;
        return Transform.Find(path) ?? throw new InvalidOperationException($"The court has no marker '{path}' under '{GameObject.Name}'.");
    }

    private static void HideRenderers(Transform t)
    {
        var found = new List<MeshRenderer>();
        t.GameObject.GetComponentsInChildren(found);
        // Turns off drawing only; the marker objects stay active and in place.
        foreach (var r in found) r.Visible = false;
    }
}
