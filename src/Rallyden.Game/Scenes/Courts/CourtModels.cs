using Rallyden.Engine.Core;
using Rallyden.Game.State.Flow;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>
/// Registers the court models by resource name: "Courts/court_0" is the practice court of the drills,
/// "Courts/court_1" to "Courts/court_4" are court types 0 to 3 (hard, clay, grass, concrete shown as hard).
/// </summary>
public static class CourtModels
{
    public const string Prefix = CourtResources.Prefix;
    public static readonly string TrainingCourt = CourtResources.NameFor(0, training: true);

    /// <summary>Resource name of a court type's model (0 to 3).</summary>
    public static string NameOf(int courtType) => CourtResources.NameFor(courtType, training: false);

    /// <summary>Loads the court table and registers the five models; returns the table (its venue walls feed courtBounds).</summary>
    public static CourtTable RegisterAll(World world)
    {
        var table = CourtTable.For(world);
        RegisterAll(world, table);
        return table;
    }

    public static void RegisterAll(World world, CourtTable table)
    {
        world.Resources.Register(TrainingCourt, (w, parent) => TrainingCourtBuilder.Build(w, parent, table.Training));
        for (var type = 0; type < CourtTable.CourtTypeCount; type++)
        {
            var style = table.Courts[type];
            world.Resources.Register(NameOf(type), (w, parent) => MatchCourtBuilder.Build(w, parent, style));
        }
    }
}
