using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;

namespace Rallyden.Game.Match;

// The boost: one bottle for 15 seconds of ball-in-play time of faster running and better shot help.
public sealed partial class GameController
{
    public const string BoostEvent = "BoostActivation";

    /// <summary>Length of one boost, in seconds of ball-in-play game time.</summary>
    public float boostTargetDuration = 15f;
    /// <summary>Boost time left; a boost runs while it is above 0.</summary>
    public float boostActiveTime;
    public GameObject? boostBtn, boostActiveLook, boostInactiveLook, boostBar;
    /// <summary>The bar's fill, filled across by the share of boost time left.</summary>
    public Image? boostProgressBar;
    public Label? boostCount;
    public GameObject[] objVignette = [];

    /// <summary>A boost is running.</summary>
    public bool boostActive => boostActiveTime > 0f;

    public bool isBoost() => boostActive;

    private int Bottles => Common?.bigBottle ?? 0;

    /// <summary>Spends a bottle, stored at once, for a boost; nothing without bottles or while one runs.</summary>
    public void ApplyBoost()
    {
        if (Common is not { } common || common.bigBottle < 1 || boostActiveTime > 0f) return;
        ShowVignette(true);
        common.bigBottle--;
        common.Bottles.Save();
        boostActiveTime = boostTargetDuration;
        boostBar?.SetActive(true);
        ShowBottleCount();
        boostActiveLook?.SetActive(false);
        boostInactiveLook?.SetActive(true);
        common.CustomAnal(BoostEvent);
    }

    /// <summary>Runs the boost down while the ball is in play; the time between rallies does not count.</summary>
    private void UpdateBoost()
    {
        if (boostActiveTime < 0f) return;
        // A ball still rolling after the point was called is not in play.
        if (ball is { simulateBall: true } && !gameInterrupted && !repositioning) boostActiveTime -= Time.DeltaTime;
        SetBoostFill(boostActiveTime / boostTargetDuration);
        if (boostActiveTime >= 0f) return;
        DeactivateBoost();
        SetBoostFill(0f);
    }

    public void DeactivateBoost()
    {
        boostActiveTime = MathF.Min(boostActiveTime, 0f);
        boostBar?.SetActive(false);
        ShowVignette(false);
        var usable = Bottles > 0;
        boostActiveLook?.SetActive(usable);
        boostInactiveLook?.SetActive(!usable);
        ShowBottleCount();
    }

    public void ShowVignette(bool show)
    {
        foreach (var piece in objVignette) piece.SetActive(show);
    }

    public void InitBoost() { }

    private void ShowBottleCount()
    {
        if (boostCount != null) boostCount.Text = Hud.BottleCount.Of(Bottles);
    }

    private void SetBoostFill(float fraction)
    {
        if (boostProgressBar is null) return;
        boostProgressBar.FillAmount = fraction;
    }
}
