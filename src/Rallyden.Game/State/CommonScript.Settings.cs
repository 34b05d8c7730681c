using Rallyden.Game.State.Dates;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    /// <summary>Language names by index, as the text manager knows them.</summary>
    public static readonly string[] LanguageNames = ["English", "German", "Spanish", "French", "Italian", "Portuguese", "Russian"];

    public bool music { get => Settings.Music; set => Settings.SetMusic(value); }
    /// <summary>Game sounds are on.</summary>
    public bool sounds { get => Settings.Sounds; set => Settings.SetSounds(value); }
    public bool menuSounds { get => Settings.MenuSounds; set => Settings.SetMenuSounds(value); }
    public int language { get => Settings.Language; set => Settings.UseLanguage(value); }

    /// <summary>Switches the text language; an index outside 0 to 6 keeps the current one.</summary>
    public void SetLanguage(int _lang)
    {
        if (_lang >= 0 && _lang < LanguageNames.Length) Settings.UseLanguage(_lang);
    }

    public void SaveBool(StoreKey key, bool value) => Store.SetBool(key, value);
    public bool GetBool(StoreKey key) => Store.GetBool(key);

    /// <summary>Stores a flag by its key's name; a name the schema does not declare is a fault of the caller.</summary>
    public void SaveBool(string name, bool value) => Store.SetBool(Declared(name), value);
    public bool GetBool(string name) => Store.GetBool(Declared(name));

    public void SaveDateTime(StoreDateKey date, DateTime dateTime) => StoredDates.Save(Store, date, dateTime);

    /// <summary>The stored date, or now when it was never stored.</summary>
    public DateTime LoadDateTime(StoreDateKey date) => StoredDates.Load(Store, date, World.Clock.Now);

    private static StoreKey Declared(string name) =>
        StoreSchema.Find(name) ?? throw new ArgumentException($"'{name}' is not a declared store key.", nameof(name));
}
