/*
 * Sets up what the match intro shows and hands it to the GameController, which holds it from then
 * on. Build fills three camera slots: the match camera already standing under the root, and two
 * new ones made by Camera. It then lays out the title card, whose rows come from Text, and the
 * skip button. Card and button are left inactive with the card's texts empty, so nothing of the
 * intro's interface shows until other code fills it and switches it on.
 */
using System.Numerics;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Hud;
using Rallyden.Game.UI;

namespace Rallyden.Game.Scenes.Match;

/// <summary>The intro's two cameras (high over a corner, then low along the sideline) and its title card.</summary>
public static class IntroBuilder
{
    public const string CanvasName = "IntroHud";
    public static readonly Vector3 FirstShot = new(-26f, 22f, -30f);
    public static readonly Vector3 SecondShot = new(10.5f, 4.5f, -10f);
    private static readonly Color CardColour = new(0.06f, 0.09f, 0.16f, 0.85f);

    public static void Build(World world, GameObject root, GameController gc)
    {
        // Looked up by name, so the match tree's camera must be built under this root first;
        // without a "vc_game" child the slot is null.
        gc.vc[GameController.VC_GAME] = root.Transform.Find("vc_game")?.GameObject.GetComponent<VirtualCamera>();
        // Priority 11 puts this shot one above the match camera's 10, while the second shot starts
        // at 1, below both. Keep that order in mind when changing any of the three.
        gc.vc[GameController.VC_1] = Camera(world, root, "vc_intro1", FirstShot, new Vector3(0, 0, 2f), 40f, 11);
        gc.vc[GameController.VC_2] = Camera(world, root, "vc_intro2", SecondShot, new Vector3(-1f, 0.5f, 4f), 44f, 1);

        var canvas = world.CreateCanvas(CanvasName, root, sortOrder: 20);
        var card = canvas.Element("introTable").Anchor(Anchors.Bottom).At(0f, 60f).Sized(760f, 200f);
        card.AddImage(CardColour, 18f);
        var fader = card.GameObject.AddComponent<BetterCG>();
        fader.Alpha = 0f;
        // Read only after the fader is added, since the ! asserts that the card has a group by
        // now.
        var group = card.Group!;
        group.Interactable = false;
        group.BlocksPointer = false;
        var table = card.GameObject.AddComponent(new IntroTable
        {
            fader = fader,
            location = Text(card, "location", 30f, -18f, 34f, MatchHudStyle.Accent),
            round = Text(card, "round", 24f, -58f, 30f, Color.White),
            name1 = Text(card, "name1", 34f, -104f, 40f, Color.White),
            name2 = Text(card, "name2", 34f, -148f, 40f, Color.White),
        });
        table.name1!.RichText = table.name2!.RichText = table.location!.RichText = true;
        // Two things now hide the card, the fader's zero alpha and the inactive object, so showing
        // it means undoing both.
        card.GameObject.SetActive(false);
        gc.introTable = table;

        // Where the pause button shows once the intro is over.
        var skip = canvas.Element("skipButton").Anchor(Anchors.TopRight).At(-24f, -24f).Sized(230f, 64f);
        skip.AddButton(Game.Text.LocalizationManager.For(world).GetText("SKIP"), MatchHudStyle.Secondary, Color.White, 30f).Clicked += _ => gc.SkipIntro();
        skip.GameObject.SetActive(false);
        gc.skipButton = skip.GameObject;
    }

    private static Label Text(RectTransform card, string name, float size, float y, float height, Color colour)
    {
        // Rows are placed by hand from the card's top. The last, name2, starts 148 down and is 40
        // high, so it ends at 188 of the card's 200.
        var label = card.Element(name).Anchor(Anchors.Top).At(0f, y).Sized(720f, height).AddLabel("", size, colour, bold: false);
        label.AutoSize = true;
        label.MinFontSize = 14f;
        label.Wrap = false;
        return label;
    }

    private static VirtualCamera Camera(World world, GameObject root, string name, Vector3 at, Vector3 lookAt, float fov, int priority)
    {
        var obj = world.CreateObject(name, root);
        obj.Transform.Position = at;
        obj.Transform.LookAt(lookAt);
        return obj.AddComponent(new VirtualCamera { Priority = priority, FieldOfView = fov });
    }
}
