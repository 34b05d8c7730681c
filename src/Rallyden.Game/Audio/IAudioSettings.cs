namespace Rallyden.Game.Audio;

/// <summary>The stored sound settings the two audio channels obey.</summary>
public interface IAudioSettings
{
    /// <summary>Menu music on.</summary>
    bool Music { get; }
    /// <summary>Game sounds on.</summary>
    bool Sounds { get; }
}
