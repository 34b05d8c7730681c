/*
 * Holds the fixed look of the statistics screen: StatisticsScene reads it for the title and the
 * panel around the list, StatisticRowBuilder for the parts of each row.
 */
using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Scenes.Statistics;

/// <summary>The statistics screen's colours and sizes.</summary>
internal static class StatisticsStyle
{
    public static readonly Color Backdrop = Color.FromHex("#10213A");
    public static readonly Color Panel = Color.FromHex("#18304F");
    /// <summary>
    /// White at 6 % opacity, so an even row is a light tint over whatever the panel's colour is.
    /// </summary>
    public static readonly Color EvenRow = new(1f, 1f, 1f, 0.06f);
    public static readonly Color HeadingBand = Color.FromHex("#245A8C");
    public static readonly Color SectionLine = Color.FromHex("#F2C14E");
    public static readonly Color FocusMark = new(1f, 1f, 1f, 0.16f);
    public static readonly Color Text = Color.FromHex("#F4F6FB");
    public static readonly Color Value = Color.FromHex("#F2C14E");
    public const float TitleSize = 40f;
    public const float HeadingSize = 27f;
    public const float RowSize = 22f;
    public const float PanelWidth = 960f;
    /// <summary>
    /// The panel starts 96 below the top of the 720-high content, so it ends at 696 and leaves 24
    /// free.
    /// </summary>
    public const float PanelHeight = 600f;
    /// <summary>Where the section line runs, from the rows' left edge.</summary>
    public const float LineInset = 20f;
    public const float LineWidth = 4f;
}
