namespace Rallyden.Game.Match.Players;

/// <summary>Turns skills and racket into how fast a player runs, how hard it hits and serves, and how precisely it aims.</summary>
public static class PlayerAttributes
{
    /// <summary>The user's numbers from the player's skills and the equipped racket of the game state.</summary>
    public static void ApplyUser(PlayerController p, State.CommonScript common)
    {
        var skills = common.player;
        ApplyUser(p, skills.Skill(State.Profile.PlayerData.STAT_ACCURACY), skills.Skill(State.Profile.PlayerData.STAT_POWER),
            skills.Skill(State.Profile.PlayerData.STAT_SPEED), common.GetRacketStat(State.CommonScript.SHOP_ACCURACY_ID),
            common.GetRacketStat(State.CommonScript.SHOP_POWER_ID), common.GetRacketStat(State.CommonScript.SHOP_SPEED_ID));
    }

    /// <summary>The opponent's numbers for the match's difficulty, with the serve term from the user's power.</summary>
    public static void ApplyOpponent(PlayerController p, int difficulty, State.CommonScript common) =>
        ApplyOpponent(p, difficulty, common.player.Skill(State.Profile.PlayerData.STAT_POWER), common.GetRacketStat(State.CommonScript.SHOP_POWER_ID));

    /// <summary>The user's numbers from the skills (0 accuracy, 1 power, 3 speed; 0 to 5) and the equipped racket's sums.</summary>
    public static void ApplyUser(PlayerController p, int accuracySkill, int powerSkill, int speedSkill, int racketAccuracy, int racketPower, int racketSpeed)
    {
        p.runSpeed = 2.4f + 0.1f * speedSkill + 0.01f * racketSpeed;
        p.shotBoost = 0.8f + 0.1f * powerSkill + 0.01f * racketPower;
        p.playerPower = PowerOf(powerSkill, racketPower);
        p.serveBoost = 1f + 0.5f * p.playerPower;
        p.playerAccuracy = (10f * accuracySkill + racketAccuracy) / 113f;
    }

    /// <summary>The opponent's numbers: its row of the difficulty table, and a serve term from the user's power.</summary>
    public static void ApplyOpponent(PlayerController p, int difficulty, int userPowerSkill, int userRacketPower)
    {
        var row = OpponentDifficulty.For(difficulty);
        p.shotBoost = row.shotBoost;
        p.runSpeed = row.runSpeed;
        p.AIShotError = row.AIShotError;
        p.playerPower = PowerOf(userPowerSkill, userRacketPower);
        p.serveBoost = 1f + 0.5f * p.playerPower;
    }

    private static float PowerOf(int powerSkill, int racketPower) => (racketPower / 6f + powerSkill) * 0.035f;
}
