using Rallyden.Game.State.Dates;
using Rallyden.Game.State.Schema;
using Rallyden.Game.Text;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    public bool music { get => Settings.Music; set => Settings.SetMusic(value); }
    /// <summary>Game sounds are on.</summary>
    public bool sounds { get => Settings.Sounds; set => Settings.SetSounds(value); }
    public bool menuSounds { get => Settings.MenuSounds; set => Settings.SetMenuSounds(value); }
    public int language { get => Settings.Language; set => Settings.UseLanguage(value); }

    /// <summary>Switches the text language; an index outside 0 to 6 keeps the current one. The menu's setting stores it first.</summary>
    public void SetLanguage(int _lang)
    {
        var texts = LocalizationManager.For(World);
        if (Languages.NameOfIndex(_lang) is { } name)
        {
            Settings.UseLanguage(_lang);
            texts.init(name);
        }
        _ = texts.GetText(LString.NEW_GAME);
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
