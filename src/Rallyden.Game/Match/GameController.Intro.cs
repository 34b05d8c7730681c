using System.Collections;
using Rallyden.Engine.Cameras;
using Rallyden.Engine.Input;
using Rallyden.Engine.Timing;

namespace Rallyden.Game.Match;

// The intro: two cameras over the court and the intro table, then the game camera and the coin toss; a touch,
// a click or the back key skips it.
public sealed partial class GameController
{
    public const int VC_1 = 0;
    public const int VC_GAME = 1;
    public const int VC_2 = 2;
    public const float IntroFirstShot = 1.5f;
    public const float IntroTableSeconds = 5f;
    public const float IntroDrillTableSeconds = 2.5f;
    public const float IntroTitleFade = 0.5f;
    public const float IntroOutro = 2.5f;
    public const float IntroGameBlend = 3f;
    public const float SkipFade = 0.3f;

    /// <summary>True from creation until the intro (or its skip) ends.</summary>
    public bool intro;
    /// <summary>True while the intro is being skipped.</summary>
    public bool CR_skipIntro;
    /// <summary>Intro camera 1, the game camera, intro camera 2.</summary>
    public VirtualCamera?[] vc = new VirtualCamera?[3];
    public Hud.IntroTable? introTable;
    /// <summary>Shown through the intro, except in the tutorial, which cannot be skipped.</summary>
    public Engine.Scene.GameObject? skipButton;
    /// <summary>Run when the intro hands over: the coin toss in a match.</summary>
    public Action? afterIntro;

    private Engine.Timing.Routine? introRoutine;

    /// <summary>Starts the intro; the scene calls it once the players stand where the intro shows them.</summary>
    public void StartIntro()
    {
        intro = true;
        skipButton?.SetActive(!tutorialActive);
        introRoutine = StartRoutine(IntroCameras());
    }

    private IEnumerator IntroCameras()
    {
        yield return null;
        SetPriorities(1, 0, 10);
        yield return new WaitSeconds(IntroFirstShot);
        var drill = Common is { training: true };
        var showTable = !drill && !CR_skipIntro && !tutorialActive && introTable != null;
        if (showTable) introTable!.Show();
        yield return new WaitSeconds(drill ? IntroDrillTableSeconds : IntroTableSeconds);
        if (showTable)
        {
            introTable!.FadeOut(IntroTitleFade);
            if (!drill) yield return new WaitSeconds(IntroOutro);
        }
        World.Cameras.BlendTime = IntroGameBlend;
        SetPriorities(0, 10, 1);
        FinishIntro();
    }

    /// <summary>Cuts to the game camera behind a short black fade.</summary>
    public void SkipIntro()
    {
        if (!intro || CR_skipIntro || tutorialActive) return;
        CR_skipIntro = true;
        skipButton?.SetActive(false);
        StartRoutine(SkipSequence());
    }

    private IEnumerator SkipSequence()
    {
        yield return FadeForeground(1f, SkipFade);
        introTable?.Hide();
        if (introRoutine != null) StopRoutine(introRoutine);
        World.Cameras.BlendTime = 0f;
        SetPriorities(1, 10, 1);
        StartRoutine(FadeForeground(0f, SkipFade));
        FinishIntro();
    }

    private void FinishIntro()
    {
        if (!intro) return;
        skipButton?.SetActive(false);
        intro = false;
        CR_skipIntro = false;
        afterIntro?.Invoke();
    }

    private void SetPriorities(int first, int game, int second)
    {
        if (vc[VC_1] is { } one) one.Priority = first;
        if (vc[VC_GAME] is { } g) g.Priority = game;
        if (vc[VC_2] is { } two) two.Priority = second;
    }

    /// <summary>A touch, a held click or the back key during the intro starts the skip.</summary>
    private void CheckIntroSkip()
    {
        if (!intro || CR_skipIntro || tutorialActive) return;
        if (Common is { isInput: true } || Input.GetKeyDown(Key.Back)) SkipIntro();
    }
}
