using System.Numerics;
using Rallyden.Game.Match.Court;
using static Rallyden.Game.Match.Court.Linesman;

namespace Rallyden.Game.Tests.Court;

/// <summary>The stand-in figures show what the officials do, so a line call can be seen before the real figures arrive.</summary>
[Collection(GameStateCollection.Name)]
public sealed class PlaceholderPoseTests
{
    private static Vector3 Part(Official official, string path) => official.Transform.Find("figure/" + path)!.Position;

    [Fact]
    public void A_focused_judge_crouches_and_calls_show_with_the_arms()
    {
        using var scene = CourtScene.Create();
        scene.Host.Step();
        var standingHead = Part(scene.Judge(1), "upper/head").Y;

        scene.Judge(1).SetState(STATE_FOCUS);
        scene.Judge(0).SetState(STATE_OUT);
        scene.Judge(2).SetState(STATE_IN);
        scene.Host.RunSeconds(0.6f);

        Assert.True(Part(scene.Judge(1), "upper/head").Y < standingHead - 0.2f, "crouched");
        // Out: the arm on the court side of judge 0 (its right, world -x at the far end) is raised to shoulder height.
        var shoulder = Part(scene.Judge(0), "upper/shoulder_right");
        var hand = scene.Judge(0).Transform.Find("figure/upper/shoulder_right/arm")!.Position;
        Assert.True(hand.Y > shoulder.Y - 0.1f, "out arm raised");
        // In: both arms forward and low.
        var arm = scene.Judge(2).Transform.Find("figure/upper/shoulder_left/arm")!.Position;
        var judgeForward = scene.Judge(2).Transform.Forward;
        Assert.True(Vector3.Dot(arm - Part(scene.Judge(2), "upper/shoulder_left"), judgeForward) > 0.15f, "in arms forward");
    }
}

[Collection(GameStateCollection.Name)]
public sealed class OfficialsWiringTests
{
    [Fact]
    public void Calls_made_while_the_court_is_still_being_built_pose_the_figures()
    {
        var host = new Rallyden.Engine.Hosting.HeadlessHost();
        try
        {
            var world = host.World;
            Rallyden.Game.Scenes.Courts.CourtModels.RegisterAll(world, CourtScene.Table);
            CourtController court;
            using (world.BeginBuild())
            {
                court = world.Resources.Instantiate(Rallyden.Game.Scenes.Courts.CourtModels.NameOf(0)).GetComponent<CourtController>()!;
                court.linesman[0].SetState(STATE_OUT);
                court.umpire!.Speak(1f);
            }
            Assert.True(court.umpire.IsSpeaking);
            host.RunSeconds(0.5f);
            Assert.Equal(STATE_OUT, CourtScene.Shown(court.linesman[0]));
        }
        finally { host.World.Shutdown(); }
    }
}
