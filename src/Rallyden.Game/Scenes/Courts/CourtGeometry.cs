namespace Rallyden.Game.Scenes.Courts;

/// <summary>Measurements of a standard tennis court, in metres from the net (z) and the centre line (x).</summary>
public static class CourtGeometry
{
    public const float BaseLineZ = 11.885f;
    public const float ServiceLineZ = 6.40f;
    public const float SinglesSideX = 4.115f;
    public const float DoublesSideX = 5.485f;
    /// <summary>Where the players wait for rally balls, a little behind the baseline.</summary>
    public const float ReceiveLineZ = 12.8f;

    public const float LineWidth = 0.05f;
    public const float BaseLineWidth = 0.10f;
    public const float CentreMarkLength = 0.10f;

    public const float NetCentreHeight = 0.914f;
    public const float NetPostHeight = 1.07f;
    /// <summary>Net posts stand 0.914 m outside the doubles side lines.</summary>
    public const float NetPostX = 6.40f;

    public const float BallDiameter = 0.067f;
    /// <summary>Balls are drawn half as large again as a real one so they read from the broadcast camera.</summary>
    public const float BallDrawnDiameter = BallDiameter * 1.5f;
}
