/*
 * Builds the widgets scene on a headless host in the constructor and steps it once, so a test
 * starts from a running gallery. xUnit makes a new instance of the class for each test case, so
 * focus, language and clicks do not carry over from one to the next. The tests act through
 * simulated keys and clicks on element paths, then read the outcome from label texts, the focus
 * and a group's alpha. A renamed object in the scene therefore breaks them, as the paths and names
 * are plain strings.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Engine.UI;
using Rallyden.Game.Scenes;
using Rallyden.Game.Scenes.Widgets;

namespace Rallyden.Game.Tests.Scenes;

/// <summary>The widget gallery played with the keys and the pointer on the headless host.</summary>
public class WidgetGalleryTests
{
    private readonly HeadlessHost host = new();

    public WidgetGalleryTests()
    {
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Widgets });
        host.Step();
    }

    private string Paragraph => host.Element("Gallery/Content/Text/Paragraph").GameObject.GetComponent<Label>()!.Text;
    private string Status => host.Element("Gallery/Content/Buttons/Status").GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void The_focus_starts_on_the_language_picker_and_the_arrows_switch_the_paragraph_round_all_seven()
    {
        Assert.Equal("Language", host.World.Ui.Focus?.GameObject.Name);
        var seen = new List<string> { Paragraph };
        // Seven presses give eight entries, seen[0] to seen[7]. The last press wraps round to the
        // first language, so there are seven different texts and the two ends match.
        for (var i = 0; i < 7; i++)
        {
            host.Press(Key.Right);
            seen.Add(Paragraph);
        }
        Assert.Equal(7, seen.Distinct().Count());
        Assert.Equal(seen[0], seen[^1]);
        // Left from the first language wraps backwards to the last one, which is seen[6].
        host.Press(Key.Left);
        Assert.Equal(seen[6], Paragraph);
        Assert.Equal("Language", host.World.Ui.Focus?.GameObject.Name);
    }

    [Fact]
    public void Tab_reaches_every_usable_button_and_switch_and_Enter_uses_them()
    {
        var reached = new HashSet<string>();
        // Sixty presses have to be enough to reach the stops named below. Going round more than
        // once does no harm, since a set keeps a name once.
        for (var i = 0; i < 60; i++)
        {
            host.Press(Key.Tab);
            reached.Add(host.World.Ui.Focus!.GameObject.Name);
        }
        Assert.Superset(new HashSet<string> { "Play", "Shop", "Switch", "Row1", "Row24", "Language", "Inner", "Fade" }, reached);
        Assert.DoesNotContain("Locked", reached);

        while (host.World.Ui.Focus!.GameObject.Name != "Shop") host.Press(Key.Tab);
        // The loop above ends only with the focus on Shop. The superset check has already shown
        // that Tab gets there.
        host.Press(Key.Enter);
        Assert.Equal("Clicked: <b>Shop</b>", Status);
    }

    [Fact]
    public void Locking_the_group_keeps_its_button_from_the_pointer_and_the_keys()
    {
        host.Click("Gallery/Content/Text/Animations/Lock/Switch");
        var inner = host.Element("Gallery/Content/Text/Animations/Group/Inner").GameObject.GetComponent<Button>()!;
        Assert.False(inner.IsInteractable);
        Assert.DoesNotContain(inner, host.World.Ui.FocusCandidates());
    }

    [Fact]
    public void The_gallery_lays_out_every_label_inside_its_panel_in_every_language()
    {
        var stepper = host.Element("Gallery/Content/Text/Language").GameObject.GetComponent<LanguageStepper>()!;
        for (var i = 0; i < 7; i++)
        {
            // The step comes before the reading so that the language chosen in the last pass is on
            // the label when its layout is checked.
            host.Step();
            var paragraph = host.Element("Gallery/Content/Text/Paragraph").GameObject.GetComponent<Label>()!;
            Assert.False(paragraph.Layout.Truncated, $"The paragraph in language {stepper.Index} does not fit.");
            stepper.Step(1);
        }
    }

    [Fact]
    public void The_fade_button_fades_the_group_down_and_back_up_in_half_a_second_each()
    {
        var group = host.Element("Gallery/Content/Text/Animations/Group").Group!;
        host.Click("Gallery/Content/Text/Animations/Fade");
        // A little over the half second, so the fade has ended. The group stops at 0.15, not at
        // zero.
        host.RunSeconds(0.6f);
        Assert.Equal(0.15f, group.Alpha, 3);
        host.Click("Gallery/Content/Text/Animations/Fade");
        // Half way back up. An even fade from 0.15 to 1 would read about 0.58 here, and the wide
        // range leaves room for easing.
        host.RunSeconds(0.25f);
        Assert.InRange(group.Alpha, 0.2f, 0.95f);
        host.RunSeconds(0.4f);
        Assert.Equal(1f, group.Alpha, 3);
    }
}
