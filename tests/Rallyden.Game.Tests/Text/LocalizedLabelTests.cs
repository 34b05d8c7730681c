using Rallyden.Engine.Hosting;
using Rallyden.Game.State;
using Rallyden.Game.Text;

namespace Rallyden.Game.Tests.Text;

/// <summary>A localized label on a host: built when created, rebuilt when shown again after a language change.</summary>
public sealed class LocalizedLabelTests
{
    private sealed record Scene(HeadlessHost Host, CommonScript Common, LocalizationManager Texts, SetLocalizedText Label)
    {
        public void ChangeLanguage(int index)
        {
            Texts.init(Languages.NameOfIndex(index)!);
            Common.language = index;
        }

        public void HideAndShow()
        {
            Label.GameObject.SetActive(false);
            Host.Step();
            Label.GameObject.SetActive(true);
            Host.Step();
        }
    }

    private static Scene Build(int language = 0)
    {
        var host = new HeadlessHost();
        var texts = TextFixture.Manager("English",
            "<string id=\"PLAY\"><en>play now</en><de>jetzt spielen</de><ru>играть\\nсейчас</ru></string>");
        host.World.Services.Register(texts);
        using (host.World.BeginBuild())
        {
            var common = host.World.CreateObject("Common").AddComponent<CommonScript>();
            common.language = language;
            texts.init(Languages.NameOfIndex(language)!);
            var label = host.World.CreateObject("label").AddComponent<SetLocalizedText>();
            label.StringID = "PLAY";
            return new Scene(host, common, texts, label);
        }
    }

    [Fact]
    public void A_new_label_records_the_language_and_shows_its_text()
    {
        var scene = Build(language: 1);
        scene.Host.Step();

        Assert.Equal(1, scene.Label.lastLang);
        Assert.Equal("Jetzt Spielen", scene.Label.text);
    }

    [Fact]
    public void A_visible_label_keeps_its_text_through_a_change_until_it_is_shown_again()
    {
        var scene = Build();
        scene.Host.Step();

        scene.ChangeLanguage(6);
        scene.Host.Step();
        Assert.Equal("Play Now", scene.Label.text);

        scene.HideAndShow();
        Assert.Equal("Играть\nСейчас", scene.Label.text);
        Assert.Equal(6, scene.Label.lastLang);
    }

    [Fact]
    public void Showing_again_in_the_same_language_does_not_rebuild_the_text()
    {
        var scene = Build();
        scene.Label.StringID = "NOT_A_KEY";

        scene.HideAndShow();

        Assert.Equal("Play Now", scene.Label.text);
    }
}
