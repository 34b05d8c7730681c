namespace Rallyden.Game.Match;

/// <summary>Sides, serving halves, court types, interruption codes and court rectangle indices shared by the match.</summary>
public static class MatchConstants
{
    public const int PLAYER = 0;
    public const int AI = 1;

    /// <summary>servingSide: the receiver's service box is the one at -x.</summary>
    public const int LEFT = 0;
    /// <summary>servingSide: the receiver's service box is the one at +x.</summary>
    public const int RIGHT = 1;

    public const int COURT_AU = 0;
    public const int COURT_GB = 1;
    public const int COURT_FR = 2;
    public const int COURT_US = 3;

    public const int INT_NET = 0;
    public const int INT_OUT = 1;
    public const int INT_MISS = 2;
    public const int INT_FAULT = 3;

    public const int RECT_PLAYER = 0;
    public const int RECT_AI = 1;
    public const int RECT_PLAYER_SERVE_LEFT = 2;
    public const int RECT_PLAYER_SERVE_RIGHT = 3;
    public const int RECT_AI_SERVE_LEFT = 4;
    public const int RECT_AI_SERVE_RIGHT = 5;
    public const int RECT_ACTIVE_COURT = 6;

    /// <summary>The playing area: a ball whose (x, z) leaves it has left play.</summary>
    public static readonly GroundRect ActiveCourt = new(-12f, -20f, 24f, 40f);

    /// <summary>Fixed aiming distances from the net: the service line and the baseline.</summary>
    public const float SERVICE_AIM_Z = 6.4225f;
    public const float BASELINE_AIM_Z = 11.884f;

    public static string InterruptionName(int code) => code switch
    {
        INT_NET => "net",
        INT_OUT => "out",
        INT_MISS => "miss",
        INT_FAULT => "fault",
        _ => "unknown",
    };
}
