/*
 * Opens the animation page that lies inside the widgets scene and checks its slide, its focus
 * handling and the widgets in its cells. The constructor builds the scene with the page still
 * hidden, and OpenPage clicks the button that shows it and waits for the slide to end. Tests that
 * use a cell call OpenPage first and then address the cell by its path under Page. The opening
 * test clicks for itself, because it looks at the page in mid-slide.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Engine.UI;
using Rallyden.Game.Scenes;
using Rallyden.Game.Scenes.Widgets;
using Rallyden.Game.UI;

namespace Rallyden.Game.Tests.Scenes;

/// <summary>The gallery's page of animation widgets, opened and used as a player would.</summary>
public class WidgetsPageTests
{
    private const string Page = "Gallery/Content/Widgets";
    private readonly HeadlessHost host = new();

    public WidgetsPageTests()
    {
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Widgets });
        host.Step();
    }

    private void OpenPage()
    {
        host.Click("Gallery/Content/Text/Animations/Group/Inner");
        // Forty frames outlast the slide: the opening test finds the page at rest and fully opaque
        // after the same wait.
        host.RunFrames(40);
    }

    [Fact]
    public void The_page_slides_in_with_the_focus_on_close_and_closing_hands_the_focus_back()
    {
        // The page is part of the tree from the build on and is only inactive, so it can be found
        // before it is opened.
        Assert.False(host.World.Find(Page)!.ActiveSelf);

        host.Click("Gallery/Content/Text/Animations/Group/Inner");
        var page = host.Element(Page);
        Assert.True(page.GameObject.ActiveSelf);
        // Read straight after the click, with no frames run by the test: the page is already
        // active but still more than 100 units from its resting place at 0.
        Assert.True(page.Transform.LocalPosition.Y < -100f);
        Assert.Equal("Close", host.World.Ui.Focus?.GameObject.Name);
        host.RunFrames(40);
        Assert.Equal(0f, page.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, page.GameObject.GetComponent<BetterCG>()!.Alpha);

        // While it is open the keys stay on the page.
        var reached = new HashSet<string>();
        // Thirty presses must reach the page's stops named below. Language and Play belong to the
        // gallery behind it and must stay out of reach.
        for (var i = 0; i < 30; i++)
        {
            host.Press(Key.Tab);
            reached.Add(host.World.Ui.Focus!.GameObject.Name);
        }
        Assert.Superset(new HashSet<string> { "Close", "Now", "Later", "Lock", "Win", "Refill", "Sound", "Tab" }, reached);
        Assert.DoesNotContain("Language", reached);
        Assert.DoesNotContain("Play", reached);

        while (host.World.Ui.Focus!.GameObject.Name != "Close") host.Press(Key.Tab);
        host.Press(Key.Enter);
        // Closing is animated too, so the page goes inactive only after some frames.
        host.RunFrames(40);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.Equal("Language", host.World.Ui.Focus?.GameObject.Name);
        Assert.True(host.Element("Gallery/Content/Buttons/Play").GameObject.GetComponent<Button>()!.IsInteractable);
    }

    [Fact]
    public void Locking_the_cup_greys_its_card_and_unlocking_brings_its_colours_back()
    {
        OpenPage();
        var frame = host.Element($"{Page}/Cell5/Card").GameObject.GetComponent<Image>()!;
        var coin = host.Element($"{Page}/Cell5/Card/Coin").GameObject.GetComponent<Image>()!;
        // The colour is taken before locking, so the test compares with what the card really had
        // and not with a fixed value.
        var gold = frame.Color;

        host.Click($"{Page}/Cell5/Lock");
        Assert.NotEqual(gold, frame.Color);
        Assert.Same(Sprite.Circle, coin.Sprite);
        Assert.Equal("Unlock", host.Element($"{Page}/Cell5/Lock/Label").GameObject.GetComponent<Label>()!.Text);

        // The same button locks and unlocks, as its label showed after the first click.
        host.Click($"{Page}/Cell5/Lock");
        Assert.Equal(gold, frame.Color);
        Assert.Same(Sprite.Money, coin.Sprite);
    }

    [Fact]
    public void A_win_pops_its_gain_and_the_total_counts_on_when_the_pop_is_over()
    {
        OpenPage();
        var total = host.Element($"{Page}/Cell6/Total").GameObject.GetComponent<Label>()!;

        host.Click($"{Page}/Cell6/Win");
        Assert.Equal("+250", host.Element($"{Page}/Cell6/Gain").GameObject.GetComponent<Label>()!.Text);
        // The gain shows at once while the total still reads 0. Sixty frames later the pop and the
        // count are over and it reads 0 + 250.
        Assert.Equal("<sprite=0> 0", total.Text);
        host.RunFrames(60);
        Assert.Equal("<sprite=0> 250", total.Text);
    }

    [Fact]
    public void The_open_page_allocates_nothing_per_frame_once_settled()
    {
        // The slide has run out before the probe starts, so only the page at rest is measured.
        OpenPage();

        // The spinner, the pulse and the idle widgets run every frame; none of them may allocate.
        Assert.Equal(0, AllocationProbe.SteadyStateBytes(() => host.RunFrames(30)));
    }

    [Fact]
    public void The_back_key_closes_the_page()
    {
        OpenPage();

        // The key is pressed without moving the focus to Close first, so closing does not hang on
        // which widget has the focus.
        host.Press(Key.Back);
        host.RunFrames(40);

        Assert.False(host.World.Find(Page)!.ActiveSelf);
        Assert.Equal("Language", host.World.Ui.Focus?.GameObject.Name);
    }
}
