namespace Rallyden.Game.Text;

/// <summary>
/// Text keys beyond <see cref="LString"/>: keys the game passes as literals, and the texts of the first-play
/// hints, the swipe timing messages, the pause menu and the save recovery notices.
/// </summary>
public static class TextKeys
{
    // The banner at 40–40.
    public const string DEUCE = "DEUCE";

    // Apparel kinds, and the results a purchase or a quick match reports.
    public const string CAP = "CAP";
    public const string SHIRT = "SHIRT";
    public const string SHORTS = "SHORTS";
    public const string SHOES = "SHOES";
    public const string QUICKPLAY_COMPLETED = "QUICKPLAY_COMPLETED";
    public const string APPAREL_PURCHASED = "APPAREL_PURCHASED";

    // Why a swipe made no shot.
    public const string TOO_EARLY = "TOO_EARLY";
    public const string TOO_LATE = "TOO_LATE";

    // First-play hints, one per thing to learn, and the pause menu's help page.
    public const string HINT_SERVE = "HINT_SERVE";
    public const string HINT_AIM = "HINT_AIM";
    public const string HINT_DEPTH = "HINT_DEPTH";
    public const string HINT_POWER = "HINT_POWER";
    public const string HINT_DROP = "HINT_DROP";
    public const string HINT_MOVE_SERVER = "HINT_MOVE_SERVER";
    public const string HINT_PAUSE = "HINT_PAUSE";
    public const string HELP = "HELP";
    public const string QUIT = "QUIT";

    // The match statistics page and the result panel.
    public const string MATCH_STATISTICS = "MATCH_STATISTICS";
    public const string BACK = "BACK";
    public const string FIGURE_POINTS_WON = "FIGURE_POINTS_WON";
    public const string FIGURE_ACES = "FIGURE_ACES";
    public const string FIGURE_DOUBLE_FAULTS = "FIGURE_DOUBLE_FAULTS";
    public const string FIGURE_FIRST_SERVES_IN = "FIGURE_FIRST_SERVES_IN";
    public const string FIGURE_FIRST_SERVE_POINTS = "FIGURE_FIRST_SERVE_POINTS";
    public const string FIGURE_SECOND_SERVE_POINTS = "FIGURE_SECOND_SERVE_POINTS";
    public const string FIGURE_WINNERS = "FIGURE_WINNERS";
    public const string FIGURE_ERRORS = "FIGURE_ERRORS";
    public const string FIGURE_LONGEST_RALLY = "FIGURE_LONGEST_RALLY";
    public const string FIGURE_AVERAGE_RALLY = "FIGURE_AVERAGE_RALLY";

    // What happened to the save at start-up.
    public const string STORE_RECOVERED = "STORE_RECOVERED";
    public const string STORE_RESET = "STORE_RESET";
    public const string STORE_READ_ONLY = "STORE_READ_ONLY";

    // The match set-up screen that stands in for the main menu.
    public const string MATCH_SETUP = "MATCH_SETUP";
    public const string GAME_MODE = "GAME_MODE";
    public const string CUP = "CUP";
}
