/*
 * Pins down the small geometric terms of a match: rectangles on the ground, height bands of a
 * shot, and the court areas built from line markers. A GroundRect is a start corner in x and z
 * followed by its width and depth. The boundary rows matter most, since they fix which neighbour
 * owns an edge.
 */
using Rallyden.Game.Match;

namespace Rallyden.Game.Tests.Match;

public class VocabularyTests
{
    /// <summary>
    /// Spans x from -4.115 to 4.115 and z from 0 to 11.885.
    /// </summary>
    private static readonly GroundRect Box = new(-4.115f, 0f, 8.23f, 11.885f);

    [Theory]
    [InlineData(-4.115f, 5f, true)]       // minimum x edge belongs to the rectangle
    [InlineData(4.115f, 5f, false)]       // maximum x edge does not
    [InlineData(0f, 0f, true)]            // minimum z edge belongs
    [InlineData(0f, 11.885f, false)]      // maximum z edge does not
    [InlineData(-4.1151f, 5f, false)]
    [InlineData(4.1149f, 11.8849f, true)]
    public void Containment_is_half_open(float x, float z, bool inside) => Assert.Equal(inside, Box.Contains(x, z));

    [Theory]
    [InlineData(1f, -5f, true)]
    [InlineData(0f, -10f, true)]   // the swapped minimum edge is inside
    [InlineData(2f, 0f, false)]    // the swapped maximum edge is outside
    [InlineData(1f, 1f, false)]
    public void Negative_sizes_span_the_same_edges_swapped(float x, float z, bool inside)
    {
        // Starts at x 2 and z 0 with sizes -2 and -10, so it covers x from 0 to 2 and z from -10
        // to 0.
        var flipped = new GroundRect(2f, 0f, -2f, -10f);
        Assert.Equal(inside, flipped.ContainsAllowNegative(x, z));
        // The plain check fails even for points inside, because with a negative size the far edge
        // lies below the start.
        Assert.False(flipped.Contains(x, z));
    }

    /// <summary>
    /// A band owns its lower limit: LOW starts at 0.2, MEDIUM at 0.7 and HIGH at 1.2, while 1.9 is
    /// already OUT.
    /// </summary>
    [Theory]
    [InlineData(0.1999f, ShotHeight.OUT)]
    [InlineData(0.2f, ShotHeight.LOW)]
    [InlineData(0.6999f, ShotHeight.LOW)]
    [InlineData(0.7f, ShotHeight.MEDIUM)]
    [InlineData(1.2f, ShotHeight.HIGH)]
    [InlineData(1.8999f, ShotHeight.HIGH)]
    [InlineData(1.9f, ShotHeight.OUT)]
    [InlineData(-1f, ShotHeight.OUT)]
    public void Height_bands(float y, ShotHeight band) => Assert.Equal(band, ShotHeights.Of(y));

    [Fact]
    public void Court_rectangles_from_standard_markers()
    {
        var m = new CourtMarkers
        {
            baseLine1 = new(0, 0, -11.885f), baseLine2 = new(0, 0, 11.885f),
            serviceLine1 = new(0, 0, -6.4f), serviceLine2 = new(0, 0, 6.4f),
            leftSideLine = new(-4.115f, 0, 0), rightSideLine = new(4.115f, 0, 0),
            rightCenterLine = new(0, 0, 0), leftCenterLine = new(0, 0, 0),
        };
        var r = m.BuildCourtRects();
        // The width is the distance between the side lines: 4.115 + 4.115 = 8.23.
        Assert.Equal(new GroundRect(-4.115f, 0, 8.23f, 11.885f), r[MatchConstants.RECT_PLAYER]);
        Assert.Equal(new GroundRect(-4.115f, -11.885f, 8.23f, 11.885f), r[MatchConstants.RECT_AI]);
        Assert.Equal(new GroundRect(-4.115f, 0, 4.115f, 6.4f), r[MatchConstants.RECT_PLAYER_SERVE_LEFT]);
        // The +x serve boxes start at x = 0, not at a centre-line marker.
        Assert.Equal(new GroundRect(0, 0, 4.115f, 6.4f), r[MatchConstants.RECT_PLAYER_SERVE_RIGHT]);
        // Areas on the negative side start at their far line, -6.4, and reach up to the net at 0,
        // so their sizes stay positive.
        Assert.Equal(new GroundRect(-4.115f, -6.4f, 4.115f, 6.4f), r[MatchConstants.RECT_AI_SERVE_LEFT]);
        Assert.Equal(new GroundRect(0, -6.4f, 4.115f, 6.4f), r[MatchConstants.RECT_AI_SERVE_RIGHT]);
        // Reaches past the lines, from -12 to 12 in x and -20 to 20 in z.
        Assert.Equal(new GroundRect(-12, -20, 24, 40), r[MatchConstants.RECT_ACTIVE_COURT]);
    }
}
