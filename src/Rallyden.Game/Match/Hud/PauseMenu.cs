using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Engine.UI.Layout;

namespace Rallyden.Game.Match.Hud;

/// <summary>
/// The pause menu: Resume, Retry, Forfeit and the music and sound switches. The tutorial offers neither Retry nor
/// Forfeit; a drill offers no Retry and spaces its buttons out.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public const float DrillSpacing = 50f;

    public GameController? gc;
    public Button? resume, retry, forfeit, music, sounds, statistics, back;
    /// <summary>The column of buttons, and the statistics page shown instead of it.</summary>
    public GameObject? buttons;
    public StatisticsPage? page;
    /// <summary>The marks that show whether music and sounds are on.</summary>
    public GameObject? musicOn, soundsOn;
    public LinearLayoutGroup? column;

    public bool Showing => GameObject.ActiveSelf;

    /// <summary>Wires the buttons once the tree is built.</summary>
    public void Bind()
    {
        if (resume != null) resume.Clicked += _ => gc?.Resume();
        if (retry != null) retry.Clicked += _ => gc?.Retry();
        if (forfeit != null) forfeit.Clicked += _ => gc?.Forfeit();
        if (music != null) music.Clicked += _ => ToggleMusic();
        if (sounds != null) sounds.Clicked += _ => ToggleSounds();
        if (statistics != null) statistics.Clicked += _ => ShowStatistics();
        if (back != null) back.Clicked += _ => ShowButtons();
        GameObject.SetActive(false);
    }

    public void Show()
    {
        var common = State.CommonScript.i;
        var tutorial = gc is { tutorialActive: true };
        var drill = common is { training: true };
        retry?.GameObject.SetActive(!tutorial && !drill);
        forfeit?.GameObject.SetActive(!tutorial);
        if (column != null)
        {
            var spacing = drill ? DrillSpacing : 0f;
            column.Padding = column.Padding with { Top = spacing, Bottom = spacing };
        }
        ShowSettings();
        ShowButtons();
        GameObject.SetActive(true);
        // The keys start on Resume, not on whatever they reached in the match behind the menu.
        Focus(resume);
    }

    /// <summary>The statistics page in place of the buttons.</summary>
    public void ShowStatistics()
    {
        if (gc is null || page is null) return;
        buttons?.SetActive(false);
        page.Show(gc.matchStats, gc.playerName[1], gc.playerName[0]);
        back?.GameObject.SetActive(true);
        Focus(back);
    }

    public void ShowButtons()
    {
        page?.Hide();
        var fromStatistics = back is { GameObject.ActiveSelf: true };
        back?.GameObject.SetActive(false);
        buttons?.SetActive(true);
        if (fromStatistics) Focus(statistics);
    }

    // The ring shows for a player on the keys (the back key opened the menu, or the focus was already showing).
    private void Focus(Button? target)
    {
        if (target != null) World.Ui.SetFocus(target, World.Ui.FocusVisible || Input.GetKey(Engine.Input.Key.Back));
    }

    public void Hide() => GameObject.SetActive(false);

    private void ShowSettings()
    {
        var common = State.CommonScript.i;
        musicOn?.SetActive(common?.music ?? true);
        soundsOn?.SetActive(common?.sounds ?? true);
    }

    private void ToggleMusic()
    {
        if (State.CommonScript.i is not { } common) return;
        common.music = !common.music;
        ShowSettings();
    }

    private void ToggleSounds()
    {
        if (State.CommonScript.i is not { } common) return;
        common.sounds = !common.sounds;
        if (!common.sounds) gc?.StopSounds();
        ShowSettings();
    }
}
