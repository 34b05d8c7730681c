using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>The sound switches and the text language; the audio channels obey the switches through it.</summary>
public sealed class SettingsModel(StateStore store) : StoredModel(store), Audio.IAudioSettings
{
    public bool Music { get; private set; } = true;
    public bool Sounds { get; private set; } = true;
    public bool MenuSounds { get; private set; } = true;
    /// <summary>Language index 0 to 6.</summary>
    public int Language { get; private set; }

    public void SetMusic(bool on) { Music = on; Store.SetBool(StoreSchema.Music, on); RaiseChanged(); }
    public void SetSounds(bool on) { Sounds = on; Store.SetBool(StoreSchema.Sounds, on); RaiseChanged(); }
    public void SetMenuSounds(bool on) { MenuSounds = on; Store.SetBool(StoreSchema.MenuSounds, on); RaiseChanged(); }

    /// <summary>Holds the language in use without storing it (the menu's setting stores it).</summary>
    public void UseLanguage(int index)
    {
        Language = index;
        RaiseChanged();
    }

    /// <summary>A returning player: the three switches as stored.</summary>
    public void LoadSounds()
    {
        Music = Store.GetBool(StoreSchema.Music);
        Sounds = Store.GetBool(StoreSchema.Sounds);
        MenuSounds = Store.GetBool(StoreSchema.MenuSounds);
        RaiseChanged();
    }

    /// <summary>A first start: every switch on, and stored so.</summary>
    public void StartAllOn()
    {
        Music = Sounds = MenuSounds = true;
        Store.SetBool(StoreSchema.Music, true);
        Store.SetBool(StoreSchema.Sounds, true);
        Store.SetBool(StoreSchema.MenuSounds, true);
        RaiseChanged();
    }

    public int LoadLanguage() => Language = Store.GetInt(StoreSchema.Language);

    /// <summary>
    /// The very first start takes the platform's language and keeps it; every later start keeps the stored one
    /// (a language chosen in the settings wins) without asking the platform. Returns the language index in use.
    /// </summary>
    public int SettleLanguage(Func<string?> platformLanguage)
    {
        if (!Store.GetBool(StoreSchema.Localized))
        {
            Store.SetBool(StoreSchema.Localized, true);
            Store.SetInt(StoreSchema.Language, Text.Languages.IndexForPlatformLanguage(platformLanguage()));
        }
        return LoadLanguage();
    }
}
