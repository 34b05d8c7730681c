using System.Numerics;

namespace Rallyden.Game.Match;

/// <summary>World positions of the court's line markers, read once when a match starts, and the rectangles built from them.</summary>
public sealed class CourtMarkers
{
    public Vector3 baseLine1, baseLine2, serviceLine1, serviceLine2, leftSideLine, rightSideLine, rightCenterLine, leftCenterLine;
    public float baseReceiveLineZ1, baseReceiveLineZ2;

    /// <summary>The seven court rectangles, indexed by the RECT_ constants.</summary>
    public GroundRect[] BuildCourtRects()
    {
        var width = MathF.Abs(rightSideLine.X - leftSideLine.X);
        var leftBoxWidth = MathF.Abs(rightCenterLine.X - leftSideLine.X);
        var rightBoxWidth = MathF.Abs(rightSideLine.X);
        return
        [
            new GroundRect(leftSideLine.X, 0, width, MathF.Abs(baseLine2.Z)),
            new GroundRect(leftSideLine.X, baseLine1.Z, width, MathF.Abs(baseLine1.Z)),
            new GroundRect(leftSideLine.X, 0, leftBoxWidth, MathF.Abs(serviceLine2.Z)),
            new GroundRect(0, 0, rightBoxWidth, MathF.Abs(serviceLine2.Z)),
            new GroundRect(leftSideLine.X, serviceLine1.Z, leftBoxWidth, MathF.Abs(serviceLine1.Z)),
            new GroundRect(0, serviceLine1.Z, rightBoxWidth, MathF.Abs(serviceLine1.Z)),
            MatchConstants.ActiveCourt,
        ];
    }
}
