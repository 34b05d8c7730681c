/*
 * Feeds a recorder loading-screen and scene frames by calling Mark in a tight loop, so only the
 * counts and wording of the summary are checked, not the times.
 */
using Rallyden.Desktop.Hosting;

namespace Rallyden.Desktop.Tests;

/// <summary>The frame-time report: the scene's frames apart from the loading screen's before them.</summary>
public class FrameTimeRecorderTests
{
    [Theory]
    [InlineData(0, 4, "frame times over 4 frames")]
    [InlineData(3, 2, "frame times over 2 frames")]
    public void The_figures_are_the_scene_s_and_the_loading_screen_s_frames_are_told_apart(int loadingFrames, int sceneFrames, string head)
    {
        var recorder = new FrameTimeRecorder();
        // The first mark only gives the next one a starting point: with 3 loading and 2 scene
        // frames there are six marks but Count is 5.
        recorder.Mark();
        for (var i = 0; i < loadingFrames; i++) recorder.Mark();
        // Called after the last loading frame, so later marks count towards the scene.
        if (loadingFrames > 0) recorder.SceneStarts();
        for (var i = 0; i < sceneFrames; i++) recorder.Mark();

        var summary = recorder.Summary();
        Assert.StartsWith(head + ":", summary);
        if (loadingFrames > 0) Assert.Contains($"the loading screen before it: {loadingFrames} frames", summary);
        else Assert.DoesNotContain("loading screen", summary);
        Assert.Equal(loadingFrames + sceneFrames, recorder.Count);
    }
}
