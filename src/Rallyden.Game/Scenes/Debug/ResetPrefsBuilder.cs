/*
 * Builds a canvas with a hidden panel that turns a table of captions and actions into buttons. A
 * click runs a ResetPrefs operation, whose Done event comes back here to fill the status line,
 * while the reload callback restarts the game state. The key toggle is attached last, once the
 * panel and its first button exist.
 */
using Rallyden.Engine.Core;
using Rallyden.Engine.UI;
using Rallyden.Game.State.Debug;
using Rallyden.Game.UI;
using S = Rallyden.Game.Scenes.Menu.MatchSetupStyle;

namespace Rallyden.Game.Scenes.Debug;

/// <summary>The developer's store panel of a debug run: hidden until F12, one button per operation, and what was done last.</summary>
public static class ResetPrefsBuilder
{
    public const string RootName = "ResetPrefs";
    public const int SortOrder = 2000;
    private const float ButtonStep = 52f;

    public static ResetPrefs Build(World world)
    {
        var canvas = world.CreateCanvas(RootName, sortOrder: SortOrder);
        var prefs = canvas.GameObject.AddComponent<ResetPrefs>();
        prefs.reloadGameState = () => Flow.GameStateRestart.Run(world, prefs);

        (string Text, Action Run)[] operations =
        [
            ("Reset (delete every key)", prefs.Reset),
            ("Give money (50,000,000)", prefs.GiveMoney),
            ("Set money to 0", prefs.Set0Money),
            ("Reset menu onboarding", prefs.ResetOnboarding),
            ("German language", prefs.SetGermanLanguage),
            ("Lock the first slam", prefs.Lock1stSlam),
            ("Daily reward: day 20", prefs.Set20thDayReward),
            ("Activate double reward", prefs.ActivateDoubleReward),
        ];
        // Grows with the table: eight operations give 110 + 8 × 52 = 526, where 110 covers the
        // title above and the status line below.
        var height = 110f + operations.Length * ButtonStep;
        var panel = canvas.Element("Panel").Anchor(Anchors.TopLeft).WithPivot(0f, 1f).At(20f, -20f).Sized(380f, height);
        panel.AddImage(S.Cover.WithAlpha(0.94f), S.Radius);
        panel.Element("Title").Anchor(Anchors.StretchTop).Sized(-32f, 36f).At(0f, -10f)
            .AddLabel("<b>Store</b>  <color=#A9BEDA>F12 closes</color>", 22f, S.Text, Engine.UI.Text.TextAnchor.MiddleLeft);
        var status = panel.Element("Status").Anchor(Anchors.StretchBottom).Sized(-32f, 48f).At(0f, 8f)
            .AddLabel("Writes the store, then reads the game state again.", 16f, S.Muted, Engine.UI.Text.TextAnchor.MiddleLeft);
        prefs.Done += name => status.Text = $"Done: <b>{name}</b>";

        Button? first = null;
        for (var k = 0; k < operations.Length; k++)
        {
            // Declared inside the loop, so each click handler captures its own action and not the
            // last one.
            var (text, run) = operations[k];
            // Buttons 44 high at a step of 52 leave gaps of 8; button 7 starts 420 below the
            // panel's top.
            var button = panel.Element($"Op{k}").Anchor(Anchors.StretchTop).Sized(-32f, 44f).At(0f, -56f - k * ButtonStep)
                .AddButton(text, S.Field, S.Text, 19f, 10f);
            button.Clicked += _ => run();
            first ??= button;
        }

        // Only the panel is switched off; the toggle sits on the canvas, which stays active.
        panel.GameObject.SetActive(false);
        canvas.GameObject.AddComponent(new KeyToggledPanel { panel = panel.GameObject, firstFocus = first });
        return prefs;
    }
}
