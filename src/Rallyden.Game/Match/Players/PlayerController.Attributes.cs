namespace Rallyden.Game.Match.Players;

// The numbers that shape play (speed, power, accuracy) and the handedness switch.
public sealed partial class PlayerController
{
    public void SetSpeed(float v) => runSpeed = v;

    /// <summary>Dresses the figure: the user in the stored look, the opponent in random colours.</summary>
    public void SetVisual()
    {
        if (GameObject.GetComponent<Look.PlayerVisual>() is not { } visual) return;
        if (AI) visual.GenerateRandomVisual(0);
        else if (Common is { } common) visual.DressAsUser(common);
    }

    /// <summary>Sets the power value and the two gravity coefficients that follow from it.</summary>
    public void SetPower(float v)
    {
        playerPower = v;
        serveBoost = 1f + 0.5f * v;
        shotBoost = 1f + v;
    }

    public float GetPower() => playerPower;

    public void SetACCU(float v) => playerAccuracy = v;

    /// <summary>The aim error's scale: 1.1 for a player of no accuracy, 0.1 for a perfect one.</summary>
    public float GetACCU() => 1.1f - playerAccuracy;

    /// <summary>Swaps the stroke sides and mirrors the figure (the root's first child) across its x axis.</summary>
    public void SetLeftHanded(bool value)
    {
        leftHanded = value;
        movementXDir = -movementXDir;
        if (Transform.ChildCount == 0) return;
        var model = Transform.GetChild(0);
        var s = model.LocalScale;
        model.LocalScale = s with { X = -s.X };
    }
}
