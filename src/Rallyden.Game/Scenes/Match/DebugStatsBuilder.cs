using Rallyden.Engine.Core;
using Rallyden.Engine.Rendering;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Text;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Tuning;

namespace Rallyden.Game.Scenes.Match;

/// <summary>
/// Builds the tuning panel of a debug run: a toggle button in the top-right corner (where touches never start a
/// swipe) and, under it, the panel: each player's readout over its speed, power and accuracy buttons, then one row
/// per swipe value.
/// </summary>
public static class DebugStatsBuilder
{
    private const float Width = 660f, RowHeight = 48f, Gap = 8f, Rows = 6, Columns = 6;
    private static readonly float Cell = (Width - (Columns + 1) * Gap) / Columns;
    private static readonly Color PanelColor = new(0.06f, 0.08f, 0.12f, 0.86f);
    private static readonly Color ButtonColor = Color.FromHex("#2F63B0");

    public static DebugStats Build(World world, GameObject root, GameController gc)
    {
        var canvas = world.CreateCanvas("DebugStats", root, sortOrder: 100);
        var stats = canvas.GameObject.AddComponent<DebugStats>();
        stats.gc = gc;
        stats.keyToggles = true;

        var toggle = canvas.Element("Toggle").Anchor(Anchors.TopRight).At(-12f, -12f).Sized(96f, 56f)
            .AddButton("TUNE", ButtonColor, Color.White, 24f, 12f);
        toggle.Clicked += _ => stats.Toggle();

        var panel = canvas.Element("Panel").Anchor(Anchors.TopRight).At(-12f, -76f).Sized(Width, Rows * (RowHeight + Gap) + Gap);
        panel.AddImage(PanelColor, 14f);
        stats.panel = panel.GameObject;

        var readouts = new[]
        {
            Text(panel, "YOU", 0, 0, 6), Text(panel, "OPPONENT", 2, 0, 6),
            Text(panel, "SWEET SPOT", 4, 0, 4), Text(panel, "SENSITIVITY", 5, 0, 4),
        };
        var buttons = stats.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var (label, press) = buttons[i];
            // Each player's six buttons fill the row under its readout; each swipe value's pair sits at the right of its row.
            var (row, column) = i < 12 ? (1 + 2 * (i / 6), i % 6) : (4 + (i - 12) / 2, 4 + i % 2);
            var button = Place(panel.Element(label), row, column, 1).AddButton(label, ButtonColor, Color.White, 17f, 10f);
            button.Clicked += _ => press();
        }

        stats.Changed += () =>
        {
            var swipe = stats.swipeReadout.Split('\n');
            readouts[0].Text = "YOU  " + stats.userReadout;
            readouts[1].Text = "OPPONENT  " + stats.opponentReadout;
            readouts[2].Text = swipe[0];
            readouts[3].Text = swipe.Length > 1 ? swipe[1] : "";
        };
        return stats;
    }

    private static Label Text(RectTransform panel, string name, int row, int column, int span)
    {
        var label = Place(panel.Element(name), row, column, span).AddLabel("", 22f, Color.White, TextAnchor.MiddleLeft);
        label.AutoSize = true;
        label.MinFontSize = 14f;
        label.Wrap = false;
        return label;
    }

    /// <summary>A cell of the panel's four-column grid, spanning <paramref name="span"/> columns.</summary>
    private static RectTransform Place(RectTransform element, int row, int column, int span) =>
        element.Anchor(Anchors.TopLeft)
            .At(Gap + column * (Cell + Gap), -(Gap + row * (RowHeight + Gap)))
            .Sized(span * Cell + (span - 1) * Gap, RowHeight);
}
