using Rallyden.Engine.Rendering;

namespace Rallyden.Game.Scenes.Figures.Player;

/// <summary>The colours a player wears and plays with.</summary>
public sealed record PlayerLook
{
    public Color Skin { get; init; } = Color.FromHex("#D9A27E");
    public Color Shirt { get; init; } = Color.FromHex("#F2F2F2");
    public Color Shorts { get; init; } = Color.FromHex("#1D2B4F");
    public Color Shoes { get; init; } = Color.FromHex("#FAFAFA");
    public Color Socks { get; init; } = Color.White;
    public Color Hair { get; init; } = Color.FromHex("#3A2A1C");
    /// <summary>A cap in this colour; null for bare hair.</summary>
    public Color? Cap { get; init; } = Color.FromHex("#1D2B4F");
    public Color RacketFrame { get; init; } = Color.FromHex("#D62828");
    public Color Strings { get; init; } = Color.FromHex("#F1F1E6");
    /// <summary>Index of the grip colour shown (out of range shows none).</summary>
    public int Grip { get; init; }
    /// <summary>Index of the dampener shown (out of range shows none).</summary>
    public int Dampener { get; init; }

    public static readonly PlayerLook Default = new();

    /// <summary>A second look for the opponent, so the two sides tell apart at a glance.</summary>
    public static readonly PlayerLook Opponent = new()
    {
        Shirt = Color.FromHex("#F4C430"),
        Shorts = Color.FromHex("#202020"),
        Cap = null,
        Hair = Color.FromHex("#1A1410"),
        Skin = Color.FromHex("#A8714F"),
        RacketFrame = Color.FromHex("#1F4FD6"),
        Grip = 1,
        Dampener = 1,
    };
}
