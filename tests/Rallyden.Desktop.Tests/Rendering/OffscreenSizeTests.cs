/*
 * Checks when the offscreen picture has to be allocated again: when either side is too small for
 * the size needed, or when it was made for another window size.
 */
using Rallyden.Desktop.Rendering;

namespace Rallyden.Desktop.Tests.Rendering;

public class OffscreenSizeTests
{
    // The window now; a picture made for another size was made before the window changed.
    private static readonly (int, int) Window = (1280, 720);

    /// <summary>
    /// The columns are the size made, the window it was made for, the size needed now and whether
    /// to remake. In the last row 1280 by 720 would easily hold 640 by 360, yet it is remade
    /// because the window was 1920 by 1080 then.
    /// </summary>
    public static TheoryData<string, (int, int), (int, int), (int, int), bool> Cases => new()
    {
        { "the same scale again", (640, 360), Window, (640, 360), false },
        { "a lower scale draws into the corner", (896, 504), Window, (640, 360), false },
        { "a higher scale needs more pixels", (640, 360), Window, (768, 432), true },
        { "wider only", (640, 360), Window, (641, 360), true },
        { "taller only", (640, 360), Window, (640, 361), true },
        { "a window that grew", (1280, 720), (1024, 576), (1280, 720), true },
        { "a window that shrank lets the large picture go", (1280, 720), (1920, 1080), (640, 360), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_picture_is_made_again_only_when_it_is_too_small_or_the_window_changed(
        string what, (int, int) made, (int, int) madeFor, (int, int) needed, bool remake)
    {
        Assert.True(remake == OffscreenSize.MustRemake(made, madeFor, needed, Window), what);
    }
}
