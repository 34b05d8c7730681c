using System.Globalization;
using System.Text;
using Rallyden.Engine.Core;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.Scenes;

namespace Rallyden.Game.Tests.StartUp;

/// <summary>A scene built in slices across frames ends with the tree built at once, and then plays the same.</summary>
public sealed class SlicedBuildTests
{
    public static TheoryData<string> Scenes => new()
    {
        SceneNames.Rally, SceneNames.Practice, SceneNames.Court, SceneNames.Match, SceneNames.Menu,
        SceneNames.Statistics, SceneNames.Cups, SceneNames.Locker, SceneNames.Widgets,
    };

    private static GameOptions Options(string scene) => new() { Scene = scene, Seed = 5, Autoplay = true };

    /// <summary>Built at once after <paramref name="framesBefore"/> frames, so the clock reads what it did for the sliced build.</summary>
    private static HeadlessHost AtOnce(string scene, int framesBefore)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 5 });
        host.RunFrames(framesBefore);
        SceneCatalog.Default.Build(host.World, Options(scene));
        host.Step();
        return host;
    }

    /// <summary>Built a step a frame, the world stepping between the steps as under a loading screen.</summary>
    private static (HeadlessHost Host, int Steps) InSlices(string scene)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 5 });
        var steps = 0;
        foreach (var _ in SceneCatalog.Default.BuildInSteps(host.World, Options(scene)))
        {
            host.Step();
            steps++;
        }
        return (host, steps);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_built_in_slices_has_the_tree_built_at_once(string scene)
    {
        var (sliced, steps) = InSlices(scene);
        var whole = AtOnce(scene, steps - 1);

        Assert.Equal(Dump(whole.World), Dump(sliced.World));
    }

    [Theory]
    [InlineData(SceneNames.Rally)]
    [InlineData(SceneNames.Match)]
    public void The_match_tree_comes_in_several_slices_and_then_plays_as_one_built_at_once(string scene)
    {
        var (sliced, steps) = InSlices(scene);
        var whole = AtOnce(scene, steps - 1);
        Assert.True(steps >= 10, $"{steps} steps");

        whole.RunFrames(600);
        sliced.RunFrames(600);
        Assert.Equal(Dump(whole.World), Dump(sliced.World));
    }

    // Every object with its path, activity, components, place and (for labels) text, in tree order.
    private static string Dump(World world)
    {
        var text = new StringBuilder();
        foreach (var root in world.Roots) Dump(root, "", text);
        return text.ToString();
    }

    private static void Dump(GameObject obj, string parent, StringBuilder text)
    {
        var path = parent + "/" + obj.Name;
        var t = obj.Transform;
        text.Append(CultureInfo.InvariantCulture, $"{path} {obj.ActiveSelf} {t.LocalPosition:F4} {t.LocalRotation:F4} {t.LocalScale:F4}");
        foreach (var c in obj.Components)
        {
            text.Append(' ').Append(c.GetType().Name);
            if (c is Behaviour b) text.Append(b.Enabled ? "+" : "-");
            if (c is Label label) text.Append('"').Append(label.Text).Append('"');
        }
        text.AppendLine();
        for (var i = 0; i < t.ChildCount; i++) Dump(t.GetChild(i).GameObject, path, text);
    }
}
