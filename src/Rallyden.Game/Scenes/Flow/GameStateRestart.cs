using System.Collections;
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.Flow;

/// <summary>
/// Reads the whole game state again from the store, as a new start of the program would: the game state and its
/// tree are ended now, and a fresh one is made on the next frame, once nothing of the old one is left to write.
/// </summary>
public static class GameStateRestart
{
    /// <param name="owner">Runs the restart; it must outlive the game state.</param>
    public static void Run(World world, Behaviour owner)
    {
        if (world.Services.Get<Pending>() != null) return;
        world.Services.Register(new Pending());
        if (CommonScript.i is { } old)
        {
            old.CloseScenes();
            world.Destroy(old.GameObject);
        }
        owner.StartRoutine(CreateNextFrame(world));
    }

    private static IEnumerator CreateNextFrame(World world)
    {
        yield return null;
        if (world.Services.Get<Pending>() is { } pending) world.Services.Unregister(pending);
        using (world.BeginBuild()) MenuScene.CreateGameState(world);
    }

    // Marks a restart under way, so a second request in the same frame makes no second game state.
    private sealed class Pending;
}
