/*
 * Checks what game code reads from the input state after the headless host has been given keys,
 * pointer, touches, text or a screen size. Changes made on the host are read after the next Step,
 * which also ends the one-frame signals of the frame before. Held states last until the host
 * changes them, while down, up and typed text are seen for a single frame.
 */
using System.Numerics;
using Rallyden.Engine.Input;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Input;

public class InputStateTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();
    private InputState Input => host.World.Input;

    [Fact]
    public void A_key_is_down_on_its_first_frame_held_after_and_up_on_the_frame_it_is_released()
    {
        host.KeyDown(Key.Back);
        host.Step();
        // The tuples read held, went down, went up. On the first frame a key is both held and
        // down.
        Assert.Equal((true, true, false), (Input.GetKey(Key.Back), Input.GetKeyDown(Key.Back), Input.GetKeyUp(Key.Back)));

        host.Step();
        Assert.Equal((true, false, false), (Input.GetKey(Key.Back), Input.GetKeyDown(Key.Back), Input.GetKeyUp(Key.Back)));

        host.KeyUp(Key.Back);
        host.Step();
        Assert.Equal((false, false, true), (Input.GetKey(Key.Back), Input.GetKeyDown(Key.Back), Input.GetKeyUp(Key.Back)));

        host.Step();
        Assert.Equal((false, false, false), (Input.GetKey(Key.Back), Input.GetKeyDown(Key.Back), Input.GetKeyUp(Key.Back)));
    }

    [Fact]
    public void Keys_are_independent()
    {
        host.KeyDown(Key.Enter);
        host.Step();
        host.KeyDown(Key.Space);
        // This second step ends Enter's down edge while Enter stays held, so only Space is newly
        // down.
        host.Step();

        Assert.False(Input.GetKeyDown(Key.Enter));
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.False(Input.GetKey(Key.Back));
    }

    [Fact]
    public void The_pointer_button_reports_its_press_and_release_edges_once()
    {
        var edges = new List<string>();
        void Frame()
        {
            host.Step();
            // Joins the edge and the held state of one frame: "downheld" is the first frame of a
            // press, "up-" the frame of the release.
            edges.Add($"{(Input.GetMouseButtonDown(0) ? "down" : "")}{(Input.GetMouseButtonUp(0) ? "up" : "")}{(Input.GetMouseButton(0) ? "held" : "-")}");
        }

        host.SetPointer(100, 200, down: true);
        Frame();
        Frame();
        host.ReleasePointer();
        Frame();
        Frame();

        Assert.Equal(["downheld", "held", "up-", "-"], edges);
        // The position outlives the release: the pointer stays where it was last put.
        Assert.Equal(new Vector2(100, 200), Input.PointerPosition);
        Assert.False(Input.GetMouseButtonDown(1));
    }

    [Fact]
    public void Touches_last_until_the_host_changes_them()
    {
        var touch = new Touch(3, new Vector2(10, 20), TouchPhase.Began);
        host.SetTouches(touch);
        host.Step();
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(touch, Input.Touches[0]);
        Assert.True(Input.AnyTouch);

        // An empty call removes all touches. No Ended phase has to be sent first.
        host.SetTouches();
        host.Step();
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.AnyTouch);
    }

    [Fact]
    public void Typed_text_is_seen_for_one_frame()
    {
        host.Type("ab");
        host.Step();
        Assert.Equal("ab", Input.TypedText);
        // The host typed nothing new, so the step itself must clear the text.
        host.Step();
        Assert.Equal("", Input.TypedText);
    }

    [Fact]
    public void The_screen_size_comes_from_the_host_and_is_never_zero()
    {
        host.ScreenWidth = 0;
        host.ScreenHeight = 600;
        host.Step();
        // Only the zero width is raised to 1; the height passes through. Code that divides by
        // either one thus has a usable number.
        Assert.Equal((1, 600), (Input.ScreenWidth, Input.ScreenHeight));
    }
}
