/*
 * Checks that AnimatedImage drives the fill amount of the Image beside it, in real time and with
 * one fill in control at a time. A test starts the Fill routine and samples the amount after
 * counted frames of an eighth of a second.
 */
using Rallyden.Engine.UI;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.UI;

public sealed class AnimatedImageTests
{
    private static (UiScene Scene, AnimatedImage Fill, Image Image) Build()
    {
        var scene = UiScene.Create();
        var obj = scene.Element("Timer").GameObject;
        var image = obj.AddComponent<Image>();
        image.Fill = FillMethod.Radial;
        // 0.7 is neither end of the fills used, so an untouched image can be told from one that
        // has started.
        image.FillAmount = 0.7f;
        var fill = obj.AddComponent<AnimatedImage>();
        scene.Frames(1);
        return (scene, fill, image);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(1.2f)]
    public void A_fill_waits_its_delay_then_eases_from_start_to_end_in_real_time(float timeScale)
    {
        var (scene, fill, image) = Build();
        using var _ = scene;
        scene.World.Time.TimeScale = timeScale;

        // The delay of 0.25 lasts two frames: the first leaves 0.7, the second jumps to 0. Eight
        // more frames make up the second of filling.
        fill.StartRoutine(fill.Fill(0f, 1f, 1f, 0.25f));
        scene.Frames(1);
        Assert.Equal(0.7f, image.FillAmount);
        scene.Frames(1);
        Assert.Equal(0f, image.FillAmount);
        scene.Frames(4);
        Assert.Equal(0.5f, image.FillAmount, 5);
        scene.Frames(4);
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void A_new_fill_takes_over_from_one_still_running()
    {
        var (scene, fill, image) = Build();
        using var _ = scene;

        fill.StartRoutine(fill.Fill(0f, 1f, 2f, 0f));
        scene.Frames(4);
        fill.StartRoutine(fill.Fill(1f, 0.25f, 0.5f, 0f));
        // The first fill had twelve frames left, so twenty would let it write 1 at its end if it
        // were still running.
        scene.Frames(20);

        Assert.Equal(0.25f, image.FillAmount);
    }
}
