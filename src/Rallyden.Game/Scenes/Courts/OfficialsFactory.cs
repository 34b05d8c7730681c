using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
// The officials' figures come from here; point this alias at the real figure builder to swap them.
using OfficialFigures = Rallyden.Game.Scenes.Courts.PlaceholderOfficials;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>Makes the officials' figures: each call returns a figure root with an animator, placed at the parent.</summary>
public static class OfficialsFactory
{
    public static GameObject CreateLinesman(World world, GameObject parent, string name) => OfficialFigures.CreateLinesman(world, parent, name);
    public static GameObject CreateUmpire(World world, GameObject parent, string name) => OfficialFigures.CreateUmpire(world, parent, name);
    public static GameObject CreateBallBoy(World world, GameObject parent, string name) => OfficialFigures.CreateBallBoy(world, parent, name);
}
