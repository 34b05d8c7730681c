using Rallyden.Engine.Audio;
using Rallyden.Engine.Services;

namespace Rallyden.Game.Audio;

/// <summary>The menu's music loop, a file in the assets (made by tools/music).</summary>
public static class MenuMusic
{
    public const string RelativePath = "sounds/music/menu.wav";
    public const string ClipName = "menuMusic";

    public static string FileIn(string assetsFolder) => Path.Combine(assetsFolder, RelativePath);

    /// <summary>
    /// Checks the loop; null, with one warning, when it is missing or broken: the menu is then silent. Its minute
    /// of samples is decoded when a sound device first plays it, not in a run without one.
    /// </summary>
    public static AudioClip? Load(ILog log, string? assetsFolder)
    {
        if (assetsFolder is null)
        {
            log.Warn("No assets folder found; the menu has no music.");
            return null;
        }
        try
        {
            return WavReader.ReadDeferred(FileIn(assetsFolder), ClipName);
        }
        catch (InvalidDataException e)
        {
            log.Warn($"Menu music unavailable: {e.Message}");
            return null;
        }
    }
}
