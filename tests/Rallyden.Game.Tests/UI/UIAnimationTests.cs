/*
 * Checks UIAnimation, which scales an element along a curve and sends timed events to the
 * receivers on the same object, together with PlayAnimOnEnable and PlaySoundEvent, which build on
 * it. Build makes a clip of half a second, four frames of 1/8 s, with events at its start, peak
 * and end. EventLog stands beside the animation and records each event with the frame in which it
 * arrived.
 */
using Rallyden.Engine.Audio;
using Rallyden.Engine.Curves;
using Rallyden.Engine.Scene;
using Rallyden.Game.UI;
using Rallyden.Game.UI.Layout;

namespace Rallyden.Game.Tests.UI;

public sealed class UIAnimationTests
{
    private sealed class EventLog : Behaviour, IUIAnimationEventReceiver
    {
        public readonly List<(string Name, long Frame)> Heard = new();
        public Action<string>? OnHeard;

        public void OnUIAnimationEvent(string name)
        {
            Heard.Add((name, World.Time.FrameCount));
            // Invoked after the entry is recorded, from inside the animation's own event call, so
            // a handler can restart playback while events are still being sent.
            OnHeard?.Invoke(name);
        }
    }

    private static (UiScene Scene, UIAnimation Anim, EventLog Log) Build()
    {
        var scene = UiScene.Create();
        var obj = scene.World.CreateObject("label");
        var anim = obj.AddComponent<UIAnimation>();
        anim.scale = new Curve((0f, 1f), (0.25f, 1.5f), (0.5f, 1f));
        // The events are added out of time order, yet the tests expect start, peak, end: the
        // animation must go by their times, not by their place in the list.
        anim.events.Add(new UIAnimationEvent(0.5f, "end"));
        anim.events.Add(new UIAnimationEvent(0f, "start"));
        anim.events.Add(new UIAnimationEvent(0.25f, "peak"));
        return (scene, anim, obj.AddComponent<EventLog>());
    }

    [Fact]
    public void Playback_scales_the_element_and_fires_each_event_as_it_passes_it()
    {
        var (scene, anim, log) = Build();
        using var _ = scene;
        scene.Frames(1);

        anim.Play();
        Assert.True(anim.IsPlaying);
        // The event at time 0 fires inside Play itself, so the frame count is still 1.
        Assert.Equal([("start", 1L)], log.Heard);
        scene.Frames(2);
        Assert.Equal(1.5f, anim.Transform.LocalScale.X, 4);
        // Two more frames bring the clip to 0.25 s and the frame count to 3.
        Assert.Equal(("peak", 3L), log.Heard[^1]);
        scene.Frames(2);
        Assert.False(anim.IsPlaying);
        Assert.Equal(1f, anim.Transform.LocalScale.Y, 4);
        Assert.Equal(["start", "peak", "end"], log.Heard.Select(h => h.Name));
        // Long enough for a second run: a clip that looped would add further events.
        scene.Frames(4);
        Assert.Equal(3, log.Heard.Count);
    }

    [Fact]
    public void Restarting_from_an_event_plays_the_clip_again_without_the_old_events()
    {
        var (scene, anim, log) = Build();
        using var _ = scene;
        var restarted = false;
        log.OnHeard = name =>
        {
            // Without the guard the replay's own peak would restart the clip again, and the end
            // would never come.
            if (name != "peak" || restarted) return;
            restarted = true;
            anim.Play();
        };
        scene.Frames(1);

        anim.Play();
        scene.Frames(10);

        // A single "end" shows that the interrupted run was dropped; had it gone on, its end would
        // be heard too.
        Assert.Equal(["start", "peak", "start", "peak", "end"], log.Heard.Select(h => h.Name));
    }

    [Fact]
    public void An_element_that_plays_on_show_starts_over_each_time_it_is_shown()
    {
        var (scene, anim, log) = Build();
        using var _ = scene;
        anim.GameObject.AddComponent<PlayAnimOnEnable>();
        scene.Frames(8);
        Assert.Equal(3, log.Heard.Count);

        anim.GameObject.SetActive(false);
        anim.GameObject.SetActive(true);
        // Checked before a frame runs, so showing the element has to start playback at once.
        Assert.True(anim.IsPlaying);
        scene.Frames(8);
        Assert.Equal(["start", "peak", "end", "start", "peak", "end"], log.Heard.Select(h => h.Name));
    }

    [Fact]
    public void A_sound_event_in_an_element_animation_plays_through_the_interface_player()
    {
        var (scene, anim, _) = Build();
        using var __ = scene;
        var sound = anim.GameObject.AddComponent<PlaySoundEvent>();
        sound.clip = AudioClip.FromSamples("whoosh", new float[10], 22050);
        // Falls at the same moment as "peak", so both must fire. PlaySoundEvent receives the other
        // events too and must answer its own name alone, which the single played sound confirms.
        anim.events.Add(new UIAnimationEvent(0.25f, PlaySoundEvent.EventName));
        scene.Frames(1);

        anim.Play();
        scene.Frames(4);

        var played = Assert.Single(scene.Host.Audio.Played);
        Assert.Equal("whoosh", played.Clip);
    }
}
