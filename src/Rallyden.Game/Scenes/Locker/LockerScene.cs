/*
 * Sets up a viewing room for player figures and returns it as a scene session. Build makes sure a
 * game state exists, then builds the room, the turntable and a figure in the default look, and
 * hands the figure's visual, racket and stand to LockerTurntable, which drives the display from
 * there. The camera comes last and becomes the world's main camera. Room and Box only create
 * static primitives under the Locker root.
 */
using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Game.Locker;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Match.Players.Look;
using Rallyden.Game.Scenes.Figures.Player;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.Locker;

/// <summary>
/// A locker room for judging the players' looks: the game state over the stored profile, and a player figure on a
/// turntable under a close camera, wearing the user's look and then each opponent's (see <see cref="LockerTurntable"/>).
/// </summary>
public static class LockerScene
{
    private static readonly Color Floor = Color.FromHex("#A77B4F");
    private static readonly Color Wall = Color.FromHex("#D9D4C7");
    private static readonly Color LockerDoor = Color.FromHex("#3F6E8C");
    private static readonly Color Bench = Color.FromHex("#7A5432");
    private static readonly Color Turntable = Color.FromHex("#2C2C30");

    public static SceneSession Build(World world, GameOptions options)
    {
        // A game state that already exists is reused. A new one is a bare CommonScript without the
        // click sound and loading cover that MenuScene.CreateGameState adds, and it stands outside
        // the Locker tree.
        if (CommonScript.i is null) world.CreateObject("Common").AddComponent<CommonScript>();
        var root = world.CreateObject("Locker");
        Room(world, root);

        var table = Box(world, root, "turntable", PrimitiveMesh.Cylinder, Turntable, new Vector3(0f, 0.04f, 0f), new Vector3(1.3f, 0.04f, 1.3f));
        table.GetComponent<MeshRenderer>()!.CastShadow = false;
        var stand = world.CreateObject("stand", root);
        // The disc is centred at 0.04 with a y scale of 0.04, half its height, so its top is at
        // 0.08 and the feet stand on it. The stand is a sibling of the disc, not its child, so the
        // figure doesn't inherit the disc's flattening scale.
        stand.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        var player = world.CreateObject("Player", stand);
        var figure = PlayerFigureBuilder.Build(world, player, PlayerLook.Default);
        var visual = player.AddComponent<PlayerVisual>();
        // Binding needs both the finished armature and the PlayerVisual, so it comes after the two
        // lines above.
        FigureTexturing.Bind(figure.Armature, visual);

        var turntable = root.AddComponent<LockerTurntable>();
        turntable.visual = visual;
        // RacketBuilder puts this component on the racket's object, so the figure must be built
        // before this lookup.
        turntable.racket = figure.Racket.GameObject.GetComponent<Racket>();
        turntable.figure = stand.Transform;
        turntable.cycle = options.Autoplay;

        var camera = world.CreateObject("Main Camera", root).AddComponent(new Camera { FieldOfView = 34f, Background = Wall });
        camera.Transform.Position = new Vector3(0.4f, 1.45f, 4.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.95f, 0f));
        world.Cameras.Main = camera;
        // The summary is a lambda, so it reports the look shown when it is called, not the one at
        // build time.
        return new SceneSession(SceneNames.Locker, root) { Summary = () => $"locker: showing {turntable.Showing}" };
    }

    private static void Room(World world, GameObject root)
    {
        Box(world, root, "floor", PrimitiveMesh.Box, Floor, new Vector3(0f, -0.05f, 0f), new Vector3(12f, 0.1f, 12f));
        Box(world, root, "backWall", PrimitiveMesh.Box, Wall, new Vector3(0f, 2f, -3f), new Vector3(12f, 4f, 0.1f));
        for (var i = 0; i < 8; i++)
        {
            // Centres the row on x = 0: i = 0 gives -2.625 and i = 7 gives 2.625. Doors 0.7 wide
            // at a step of 0.75 leave gaps of 0.05.
            var x = (i - 3.5f) * 0.75f;
            // The wall's front face is at z = -2.95 and the door spans -2.96 to -2.84, so its back
            // sinks slightly into the wall. The vent starts at -2.84, flush on the door's front.
            // Alternate doors are darkened to 0.9 to tell them apart.
            Box(world, root, $"locker_{i}", PrimitiveMesh.Box, LockerDoor * (i % 2 == 0 ? 1f : 0.9f), new Vector3(x, 1.1f, -2.9f), new Vector3(0.7f, 2.2f, 0.12f));
            Box(world, root, $"lockerVent_{i}", PrimitiveMesh.Box, LockerDoor * 0.7f, new Vector3(x, 1.85f, -2.83f), new Vector3(0.4f, 0.12f, 0.02f));
        }
        Box(world, root, "bench", PrimitiveMesh.Box, Bench, new Vector3(0f, 0.42f, -2.2f), new Vector3(5.5f, 0.08f, 0.4f));
    }

    private static GameObject Box(World world, GameObject parent, string name, PrimitiveMesh mesh, Color color, Vector3 at, Vector3 size)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = size;
        obj.AddComponent(new MeshRenderer(mesh, color));
        return obj;
    }
}
