using Rallyden.Engine.Core;
using Rallyden.Engine.UI;
using Rallyden.Game.State;
using Rallyden.Game.Text;
using Rallyden.Game.UI;

namespace Rallyden.Game.Scenes.Flow;

/// <summary>
/// The loading cover kept with the game state: a plain screen over everything with the loading ball and "Loading"
/// on it, which hides the switch between the menu and the match. It starts down; the first screen lifts it.
/// </summary>
public static class LoadingCoverBuilder
{
    public const int SortOrder = 1000;

    public static void Build(World world, CommonScript common)
    {
        var canvas = world.CreateCanvas("LoadingCover", common.GameObject, SortOrder);
        var cover = canvas.Element("Foreground").Fill();
        // It only hides; clicks during a fade reach the screen, which ignores them once it is leaving.
        cover.AddImage(StartUp.LoadingStyle.Backdrop).RaycastTarget = false;
        cover.AddGroup().BlocksPointer = false;
        var content = cover.Element("Content").Fill();
        content.AddGroup().BlocksPointer = false;
        // The start-up screen's ball and label, its bounce continued where that screen left it.
        var (ball, text) = StartUp.LoadingBallBuilder.Build(content);
        text.Localize(LString.LOADING, CASE_TYPE.UPPER);
        content.GameObject.AddComponent(new Text.StartUp.LoadingInGame { ballAnimator = ball });
        common.loadingForeground = cover.GameObject.AddComponent<BetterCG>();
        common.loadingContent = content.GameObject.AddComponent<BetterCG>();
    }
}
