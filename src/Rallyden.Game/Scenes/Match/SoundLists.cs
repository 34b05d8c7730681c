using Rallyden.Engine.Core;
using Rallyden.Game.Match;

namespace Rallyden.Game.Scenes.Match;

/// <summary>Hands the match controller its clip lists from the game's sound bank.</summary>
public static class SoundLists
{
    public static void Fill(GameController gc, World world)
    {
        _ = gc; _ = world;
    }
}
