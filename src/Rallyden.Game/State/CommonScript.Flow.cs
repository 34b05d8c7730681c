using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Game.State.Flow;
using Rallyden.Game.UI;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    public const string MenuTemplateName = "MenuController";
    public const string GameTemplateName = "GameController";
    /// <summary>How long <see cref="LoadGame"/> takes to lift the loading cover, in seconds of real time.</summary>
    public const float LoadingFadeSeconds = 0.3f;

    /// <summary>The two templates, looked up on first use and kept for the run.</summary>
    public Template? menuTemplate, gameTemplate;
    /// <summary>The loading cover over every screen, and its content (the menu and the match fade them).</summary>
    public BetterCG? loadingForeground, loadingContent;

    /// <summary>The run can switch between the menu and the match: both templates are registered.</summary>
    public bool HasSceneFlow => World.Resources.Contains(MenuTemplateName) && World.Resources.Contains(GameTemplateName);

    /// <summary>Leaves the match for the menu, which opens on the screen <paramref name="mode"/> names.</summary>
    public void LoadMenu(int mode)
    {
        if (mode == START_MODE_CHARACTER) training = false;
        var menu = CreateMenu($"loadingMenu {mode}");
        menu?.SetStartMode(mode);
    }

    /// <summary>Leaves the match for the menu's hub.</summary>
    public void LoadMenu() => CreateMenu(null);

    /// <summary>Leaves the menu for the match the game state is set up for, and lifts the loading cover.</summary>
    public void LoadGame()
    {
        if (MenuLoaded) StopMusic();
        DestroyMenu();
        DestroyMatch();
        CreateMatch();
        loadingForeground?.StartFade(1f, 0f, LoadingFadeSeconds);
    }

    /// <summary>Replaces the match by a fresh one with the same set-up (no fade).</summary>
    public void RetryGame()
    {
        DestroyMatch();
        CreateMatch();
    }

    /// <summary>A copy of the court model for <paramref name="courtID"/> (a court type, or -1 for the tutorial) at the origin.</summary>
    public GameObject LoadCourt(int courtID) => World.Resources.Instantiate(CourtResources.NameFor(courtID, training));

    /// <summary>Ends the menu and the match, whichever exists (the game state is about to be made again).</summary>
    public void CloseScenes()
    {
        DestroyMatch();
        DestroyMenu();
    }

    /// <summary>The first frame's scene, in a run that switches between menu and match.</summary>
    private void OpenFirstScene()
    {
        if (!HasSceneFlow) return;
        // Until the tutorial match exists, a run that would start it opens the menu instead.
        LoadMenu(startMode);
    }

    private IMenuController? CreateMenu(string? logLine)
    {
        DestroyMatch();
        // A second call must not leave two menus.
        DestroyMenu();
        menuTemplate ??= World.Resources.Load(MenuTemplateName);
        if (logLine != null) World.Log.Info(logLine);
        if (menuTemplate is null)
        {
            World.Log.Warn($"No \"{MenuTemplateName}\" template is registered; the menu stays closed.");
            return null;
        }
        var root = menuTemplate.Instantiate();
        var menu = root.GetComponent<IMenuController>();
        menuController = menu as Behaviour;
        return menu;
    }

    private void CreateMatch()
    {
        gameTemplate ??= World.Resources.Load(GameTemplateName);
        if (gameTemplate is null)
        {
            World.Log.Warn($"No \"{GameTemplateName}\" template is registered; no match starts.");
            return;
        }
        gameController = gameTemplate.Instantiate().GetComponent<Match.GameController>();
    }

    private void DestroyMatch()
    {
        if (gameController is { IsDestroyed: false } gc)
        {
            World.Destroy(gc.GameObject);
            // A ball in play hangs at the scene's root, out of the match's tree, but it is the match's all the same.
            if (gc.ball is { IsDestroyed: false } ball) World.Destroy(ball.GameObject);
        }
        gameController = null;
    }

    private void DestroyMenu()
    {
        if (menuController is { IsDestroyed: false } menu) World.Destroy(menu.GameObject);
        menuController = null;
    }
}
