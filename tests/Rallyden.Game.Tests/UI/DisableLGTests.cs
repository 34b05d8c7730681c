/*
 * Checks that DisableLG lets a layout settle once and then removes the size fitter, the layout
 * group and finally itself, leaving the rows where they were put. The single test walks along that
 * timeline in frames of 0.05 s, so two frames make up each 0.1 s step.
 */
using System.Numerics;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Layout;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Tests.UI;

public sealed class DisableLGTests
{
    [Fact]
    public void The_layout_is_computed_once_then_the_fitter_the_group_and_the_component_go_a_tenth_of_a_second_apart()
    {
        using var scene = UiScene.Create(frameTime: 0.05f);
        var list = scene.Element("List", 300f, 10f);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        var fitter = list.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var rows = Enumerable.Range(1, 3).Select(i => scene.Element($"Row{i}", 300f, 40f, list.GameObject)).ToArray();
        var freeze = list.GameObject.AddComponent<DisableLG>();

        scene.Frames(1);
        var placed = rows.Select(r => r.Transform.LocalPosition).ToArray();
        var height = list.Size.Y;
        // Three rows of 40 and two gaps of 10: 120 + 20 = 140.
        Assert.Equal(140f, height, 3);
        // Three different places show that the group really stacked the rows; without this, the
        // later comparison could pass on rows that were never laid out.
        Assert.Equal(3, placed.Distinct().Count());

        scene.Frames(2); // 0.1 s after its first update
        Assert.True(fitter.IsDestroyed);
        // Checking the next component in line as well pins the order, not just the removal.
        Assert.False(group.IsDestroyed);
        scene.Frames(2);
        Assert.True(group.IsDestroyed);
        Assert.False(freeze.IsDestroyed);
        scene.Frames(2);
        Assert.True(freeze.IsDestroyed);

        // Frozen: a new row is not stacked, and the rows keep the places they were given.
        scene.Element("Row4", 300f, 40f, list.GameObject);
        scene.Frames(2);
        Assert.Equal(placed, rows.Select(r => r.Transform.LocalPosition));
        Assert.Equal(height, list.Size.Y, 3);
        Assert.Equal(Vector3.Zero, list.Transform.Find("Row4")!.LocalPosition);
    }
}
