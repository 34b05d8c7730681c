/*
 * Runs labels on a headless host to pin the moments at which their text is composed. Build makes a
 * world with a text manager, a stored language, the game state and one label; the tests then step
 * frames, change the language or hide and show the label. The language lives in two places that
 * must agree: the manager supplies the texts, and CommonScript.language is the index that a
 * label's lastLang is checked against.
 */
using Rallyden.Engine.Hosting;
using Rallyden.Engine.UI;
using Rallyden.Game.State;
using Rallyden.Game.Text;

namespace Rallyden.Game.Tests.Text;

/// <summary>A localized label on a screen: built when created, rebuilt when shown again after a language change.</summary>
public sealed class LocalizedLabelTests
{
    private sealed record Scene(HeadlessHost Host, CommonScript Common, LocalizationManager Texts, Label Label, SetLocalizedText Localized)
    {
        /// <summary>
        /// Changes the manager and the game state together, and does not touch the label, so any
        /// change in its text comes from the label itself.
        /// </summary>
        public void ChangeLanguage(int index)
        {
            Texts.init(Languages.NameOfIndex(index)!);
            Common.language = index;
        }

        /// <summary>
        /// A frame runs after each switch, so the label spends one hidden and one visible before a
        /// test reads it.
        /// </summary>
        public void HideAndShow()
        {
            Label.GameObject.SetActive(false);
            Host.Step();
            Label.GameObject.SetActive(true);
            Host.Step();
        }
    }

    private static Scene Build(int language = 0, CASE_TYPE caseType = CASE_TYPE.UPPER_FIRST)
    {
        var host = new HeadlessHost();
        var texts = TextFixture.Manager("English",
            "<string id=\"PLAY\"><en>play now</en><de>JETZT SPIELEN</de><ru>играть\\nсейчас</ru></string>");
        // The label takes its texts from the manager registered in its world, so this has to come
        // before Localize.
        host.World.Services.Register(texts);
        // The text is composed by the time this scope closes: one test changes StringID right
        // after Build returns and still finds the old text.
        using (host.World.BeginBuild())
        {
            // The game state's start-up reads the language from the store.
            host.World.Preferences.SetInt(Game.State.Schema.StoreSchema.Localized.Name, 1);
            host.World.Preferences.SetInt(Game.State.Schema.StoreSchema.Language.Name, language);
            var common = host.World.CreateObject("Common").AddComponent<CommonScript>();
            // Uses the same index as the stored language, so the manager and the game state start
            // out agreeing.
            texts.init(Languages.NameOfIndex(language)!);
            var label = host.World.CreateCanvas("Screen").Element("Title").Sized(600, 80).AddLabel("", 40);
            var localized = label.Localize("PLAY", caseType);
            return new Scene(host, common, texts, label, localized);
        }
    }

    /// <summary>
    /// The German source is all capitals, so UPPER_FIRST must also lower the later letters, while
    /// UNFORMATTED leaves it as written. The Russian row covers Cyrillic casing and the line break.
    /// </summary>
    [Theory]
    [InlineData(0, CASE_TYPE.UPPER_FIRST, "Play Now")]
    [InlineData(1, CASE_TYPE.UPPER_FIRST, "Jetzt Spielen")]
    [InlineData(1, CASE_TYPE.UNFORMATTED, "JETZT SPIELEN")]
    [InlineData(6, CASE_TYPE.UPPER, "ИГРАТЬ\nСЕЙЧАС")]
    public void A_new_label_shows_its_text_in_the_language_of_the_game_state(int language, CASE_TYPE caseType, string shown)
    {
        var scene = Build(language, caseType);
        scene.Host.Step();

        Assert.Equal(shown, scene.Label.Text);
        Assert.Equal(language, scene.Localized.lastLang);
    }

    [Fact]
    public void A_visible_label_keeps_its_text_through_a_change_until_it_is_shown_again()
    {
        var scene = Build();
        scene.Host.Step();

        scene.ChangeLanguage(6);
        scene.Host.Step();
        Assert.Equal("Play Now", scene.Label.Text);

        scene.HideAndShow();
        // The word after the line break is capitalised too, so a break separates words just as a
        // space does.
        Assert.Equal("Играть\nСейчас", scene.Label.Text);
        Assert.Equal(6, scene.Localized.lastLang);
    }

    [Fact]
    public void Showing_again_in_the_same_language_does_not_rebuild_the_text()
    {
        var scene = Build();
        // The new key has no text, so a rebuild would empty the label; the unchanged text is the
        // proof that none happened.
        scene.Localized.StringID = "NOT_A_KEY";

        scene.HideAndShow();

        Assert.Equal("Play Now", scene.Label.Text);
    }

    [Fact]
    public void A_label_made_outside_a_build_localizes_at_once()
    {
        // This world has no CommonScript and no frame is run, so the text has to be there as soon
        // as Localize returns.
        var host = new HeadlessHost();
        host.World.Services.Register(TextFixture.Manager("English", "<string id=\"PLAY\"><en>play</en></string>"));
        var label = host.World.CreateCanvas("Screen").Element("Title").AddLabel("old", 40);

        label.Localize("PLAY", CASE_TYPE.UPPER);

        Assert.Equal("PLAY", label.Text);
    }
}
