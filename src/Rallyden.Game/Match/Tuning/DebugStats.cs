using System.Globalization;
using Rallyden.Engine.Input;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Match.Tuning;

/// <summary>
/// The tuning panel: hidden at wake-up and toggled by its button (or F10 in a debug run). Its buttons move each
/// player's running speed, power and accuracy and the swipe's sweet spot and sensitivity; after each change it shows the values.
/// </summary>
public sealed class DebugStats : Behaviour
{
    public const float SpeedStep = 0.2f;
    /// <summary>Slower than this a player could never reach a ball; the panel stops there.</summary>
    public const float MinRunSpeed = 0.2f;
    public const float PowerStep = 0.1f;
    /// <summary>Each press moves the shown accuracy (the aim error's scale) by this much.</summary>
    public const float AccuracyStep = 0.1f;

    public GameController? gc;
    /// <summary>The panel's object, shown and hidden by <see cref="Toggle"/>.</summary>
    public GameObject? panel;
    /// <summary>F10 toggles the panel too (debug runs).</summary>
    public bool keyToggles;

    public string userReadout = "", opponentReadout = "", swipeReadout = "";

    /// <summary>Raised after every change, when the readouts are new.</summary>
    public event Action? Changed;

    /// <summary>What the panel's buttons do, in the order the panel lays them out.</summary>
    public IReadOnlyList<(string Label, Action Press)> Buttons =>
    [
        ("SPEED -", UserSpeedDown), ("SPEED +", UserSpeedUp),
        ("POWER -", () => ChangePower(gc?.player, -PowerStep)), ("POWER +", () => ChangePower(gc?.player, PowerStep)),
        ("ACCU -", () => ChangeAccuracy(gc?.player, -AccuracyStep)), ("ACCU +", () => ChangeAccuracy(gc?.player, AccuracyStep)),
        ("SPEED -", OpponentSpeedDown), ("SPEED +", OpponentSpeedUp),
        ("POWER -", () => ChangePower(gc?.playerAI, -PowerStep)), ("POWER +", () => ChangePower(gc?.playerAI, PowerStep)),
        ("ACCU -", () => ChangeAccuracy(gc?.playerAI, -AccuracyStep)), ("ACCU +", () => ChangeAccuracy(gc?.playerAI, AccuracyStep)),
        ("SWEET SPOT -", SweetSpotDown), ("SWEET SPOT +", SweetSpotUp),
        ("SENSITIVITY -", SensitivityDown), ("SENSITIVITY +", SensitivityUp),
    ];

    public bool IsShown => panel is { ActiveSelf: true };

    protected override void Start()
    {
        panel?.SetActive(false);
        Refresh();
    }

    protected override void Update()
    {
        if (keyToggles && Input.GetKeyDown(Key.F10)) Toggle();
    }

    public void Toggle()
    {
        panel?.SetActive(!IsShown);
        Refresh();
    }

    public void UserSpeedUp() => ChangeSpeed(gc?.player, SpeedStep);
    public void UserSpeedDown() => ChangeSpeed(gc?.player, -SpeedStep);
    public void OpponentSpeedUp() => ChangeSpeed(gc?.playerAI, SpeedStep);
    public void OpponentSpeedDown() => ChangeSpeed(gc?.playerAI, -SpeedStep);
    public void SweetSpotUp() => ChangeSweetSpot(1f);
    public void SweetSpotDown() => ChangeSweetSpot(-1f);
    public void SensitivityUp() => ChangeSensitivity(1f);
    public void SensitivityDown() => ChangeSensitivity(-1f);

    private void ChangeSpeed(PlayerController? player, float by)
    {
        if (player is null) return;
        player.runSpeed = MathF.Max(MinRunSpeed, player.runSpeed + by);
        Refresh();
    }

    // A negative power would make shots slower than the ball's own flight.
    private void ChangePower(PlayerController? player, float by)
    {
        if (player is null) return;
        player.SetPower(MathF.Max(0f, player.GetPower() + by));
        Refresh();
    }

    // The press moves the shown value, the aim error's scale, by the step: an accuracy of 0 (error 1.1) to 1 (error 0.1).
    private void ChangeAccuracy(PlayerController? player, float by)
    {
        if (player is null) return;
        player.SetACCU(Math.Clamp(1.1f - (player.GetACCU() + by), 0f, 1f));
        Refresh();
    }

    // Both swipe values stay within what the tuning table itself may hold.
    private void ChangeSweetSpot(float sign)
    {
        if (gc is null) return;
        var step = gc.tuning?.sweetSpotStep ?? 0.05f;
        gc.swipeSweetSpot = Math.Clamp(gc.swipeSweetSpot + sign * step, MatchTuning.SweetSpotRange.Min, MatchTuning.SweetSpotRange.Max);
        Refresh();
    }

    private void ChangeSensitivity(float sign)
    {
        if (gc is null) return;
        var step = gc.tuning?.sensitivityStep ?? 1f;
        gc.swipeSensitivity = Math.Clamp(gc.swipeSensitivity + sign * step, MatchTuning.SensitivityRange.Min, MatchTuning.SensitivityRange.Max);
        Refresh();
    }

    /// <summary>The readouts as the panel shows them, two decimals each.</summary>
    public void Refresh()
    {
        userReadout = Readout(gc?.player);
        opponentReadout = Readout(gc?.playerAI);
        swipeReadout = gc is null ? "" : $"SWEET SPOT: {Two(gc.swipeSweetSpot)}\nSENSITIVITY: {Two(gc.swipeSensitivity)}";
        Changed?.Invoke();
    }

    private static string Readout(PlayerController? p) =>
        p is null ? "" : $"SPEED: {Two(p.GetSpeed())}  POWER: {Two(p.GetPower())}  ACCU: {Two(p.GetACCU())}";

    private static string Two(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
