/*
 * The cups scene and its money dialog take their colours and sizes from here. The scene derives
 * its grid from the sizes: 150 + 4 × 220 + 3 × 14 = 1072 units across, inside content 1280 wide.
 */
using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Scenes.Cups;

/// <summary>The career cards' colours (one per court type: hard, clay, grass, concrete) and sizes.</summary>
internal static class CupsStyle
{
    public static readonly Color Backdrop = Color.FromHex("#0F1E33");
    /// <summary>
    /// TextColors and CornerColors run in the same order as this array, so adding or moving a court
    /// type means changing all three.
    /// </summary>
    public static readonly Color[] CardColors = [Color.FromHex("#2E6FB7"), Color.FromHex("#C2603A"), Color.FromHex("#3F8F47"), Color.FromHex("#55606E")];
    public static readonly Color[] TextColors = [Color.FromHex("#F4F8FF"), Color.FromHex("#FFF4EC"), Color.FromHex("#F2FFF1"), Color.FromHex("#F3F5F8")];
    public static readonly Color[] CornerColors = [Color.FromHex("#F2C14E"), Color.FromHex("#FFE0B0"), Color.FromHex("#D9F27A"), Color.FromHex("#9FD3FF")];
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    public static readonly Color BadgeText = Color.FromHex("#2A1E05");
    public static readonly Color LockShade = new(0.04f, 0.07f, 0.12f, 0.88f);
    public static readonly Color SlamLockShade = new(0.07f, 0.1f, 0.16f, 0.97f);
    public static readonly Color Text = Color.FromHex("#F4F6FB");
    public static readonly Color Muted = Color.FromHex("#A9B8CF");
    public static readonly Color Panel = Color.FromHex("#1C3354");
    public static readonly Color Accent = Color.FromHex("#27AE60");
    public static readonly Color Grey = new(0.42f, 0.44f, 0.47f);

    public const float CardWidth = 220f;
    /// <summary>
    /// The height follows the width at 1.494 to 2.416: 220 gives about 136. Four rows and three
    /// gaps then take about 586 of the content's 720 units.
    /// </summary>
    public const float CardHeight = CardWidth * 1.494f / 2.416f;
    public const float CardGap = 14f;
    public const float RowGap = 14f;
    public const float TierColumn = 150f;
    public const float Radius = 14f;
}
