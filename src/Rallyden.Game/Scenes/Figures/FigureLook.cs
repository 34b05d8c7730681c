using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Scenes.Figures;

/// <summary>The clothes and colours of a human figure, so players and officials tell apart at a glance.</summary>
public sealed record FigureLook
{
    public Color Shirt { get; init; } = Color.White;
    public Color Shorts { get; init; } = Color.FromHex("#1E2A44");
    public Color Skin { get; init; } = Color.FromHex("#E0AC85");
    public Color Shoes { get; init; } = Color.White;
    public Color Hair { get; init; } = Color.FromHex("#3B2A1E");
    /// <summary>A peaked cap in this colour; null for bare hair.</summary>
    public Color? Cap { get; init; }
    /// <summary>A shirt front and collar showing under a jacket (the umpire's blazer); null for none.</summary>
    public Color? ShirtFront { get; init; }
    /// <summary>Sleeves down to the wrists (a blazer or a jacket).</summary>
    public bool LongSleeves { get; init; }
    /// <summary>Trousers down to the shoes instead of shorts.</summary>
    public bool LongTrousers { get; init; }
}
