/*
 * Holds the palette and measures from which MatchSetupScreen lays out its panel, rows and
 * steppers; the sizes depend on one another, so check the sums when changing one.
 */
using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Scenes.Menu;

/// <summary>The set-up screen's colours and sizes.</summary>
internal static class MatchSetupStyle
{
    public static readonly Color Backdrop = Color.FromHex("#10243B");
    public static readonly Color Panel = Color.FromHex("#1A3556");
    public static readonly Color Field = Color.FromHex("#24476F");
    public static readonly Color Arrow = Color.FromHex("#2E5C8F");
    public static readonly Color Play = Color.FromHex("#F2B233");
    public static readonly Color PlayText = Color.FromHex("#1B1B1B");
    public static readonly Color Text = Color.FromHex("#F4F6FB");
    public static readonly Color Muted = Color.FromHex("#A9BEDA");
    public static readonly Color Money = Color.FromHex("#8FE3A0");
    public static readonly Color Cover = Color.FromHex("#0A1626");

    public const float PanelWidth = 860f;
    public const float RowHeight = 56f;
    /// <summary>
    /// Distance from one row's top to the next; less RowHeight it leaves a gap of 8.
    /// </summary>
    public const float RowStep = 64f;
    public const float LabelWidth = 330f;
    /// <summary>
    /// Covers the value and both arrows, so widening ArrowWidth narrows the value.
    /// </summary>
    public const float FieldWidth = 420f;
    public const float ArrowWidth = 56f;
    public const float TextSize = 24f;
    public const float TitleSize = 40f;
    public const float Radius = 14f;
}
