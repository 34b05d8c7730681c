using Rallyden.Game.State.Profile;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Storage;

namespace Rallyden.Game.State.Models;

/// <summary>The user's player record: name, race and the four skill levels.</summary>
public sealed class ProfileModel(StateStore store) : StoredModel(store)
{
    public const string NewForename = "Tennis";
    public const string NewSurname = "PLA";
    public const int SkillCount = 4;

    public PlayerData Player { get; private set; } = NewPlayer();

    public static PlayerData NewPlayer() => new(NewForename, NewSurname, false, PlayerData.RACE_CAUCASIAN, 0, new int[SkillCount]);

    public void Replace(PlayerData player)
    {
        Player = player;
        RaiseChanged();
    }

    /// <summary>One skill level, held between 0 and 5, stored at once.</summary>
    public void SetSkill(int stat, int level)
    {
        if (stat < 0 || stat >= SkillCount) throw new ArgumentOutOfRangeException(nameof(stat), "Skills are 0 accuracy, 1 power, 2 endurance, 3 speed.");
        var stats = Player.stats ??= new int[SkillCount];
        stats[stat] = Math.Clamp(level, 0, StoreSchema.MaxSkillLevel);
        Store.SetInt(StoreSchema.Skills[stat], stats[stat]);
        RaiseChanged();
    }

    public void Save()
    {
        Store.SetString(StoreSchema.PlayerForename, Player.forename);
        Store.SetString(StoreSchema.PlayerSurname, Player.surename);
        Store.SetInt(StoreSchema.PlayerRace, Player.race);
        for (var s = 0; s < SkillCount; s++) Store.SetInt(StoreSchema.Skills[s], Player.Skill(s));
    }

    public void Load()
    {
        var stats = new int[SkillCount];
        for (var s = 0; s < SkillCount; s++) stats[s] = Store.GetInt(StoreSchema.Skills[s]);
        // A store marked created but never given a name (written by a build that did not store the new profile)
        // reads as the new player's name rather than a blank one.
        var named = Store.HasKey(StoreSchema.PlayerForename) || Store.HasKey(StoreSchema.PlayerSurname);
        Replace(new PlayerData(named ? Store.GetString(StoreSchema.PlayerForename) : NewForename,
            named ? Store.GetString(StoreSchema.PlayerSurname) : NewSurname, false,
            Store.GetInt(StoreSchema.PlayerRace), 0, stats));
    }
}
