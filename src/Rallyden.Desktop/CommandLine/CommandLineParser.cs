/*
 * Turns the argument list into a ParseResult that carries either a filled DesktopOptions or one
 * error message. Parse walks the arguments once, left to right, splits each option from its value,
 * and copies the value into one of two immutable records, one for the host and one for the game.
 * TryInt and NonEmpty check single values and hand back a message instead of throwing. The first
 * error ends the walk, so nothing after it is read. Only when the list is done are the options
 * checked against each other and the game record placed inside the host's.
 */
using System.Globalization;
using Rallyden.Desktop.Rendering.Quality;
using Rallyden.Game;

namespace Rallyden.Desktop.CommandLine;

/// <summary>Reads the program's arguments. A bad option or value gives an error message instead of options.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// The ranges are typed out here, while Parse takes most of its upper limits from constants in
    /// GameOptions: a changed constant, or a new case in the switch, needs this text changed by
    /// hand.
    /// </summary>
    public const string Usage = """
        Usage: Rallyden [options]

          --scene NAME         scene to start with: menu (default: set up a match, play it, come back), rally,
                               match, cups, practice, court, showcase, locker, widgets, statistics, loading
                               (the start-up screen alone); in a window the loading screen comes first
          --court K            court surface, 0 to 3 (default: 0)
          --difficulty D       opponent strength, 0 (easy) to 2 (hard) (default: 1)
          --mode M             the match of --scene match: quick (default) or career
          --cup N              career cup, 0 to 15: it sets the strength and the length (default: 0)
          --sets S             quick match: sets to win, 1 to 3 (default: 1)
          --games G            quick match: games to win a set, 1 to 3 (default: 3)
          --enemy E            quick match: the opponent's number in the roster, 0 to 25 (default: 0)
          --autoplay           the computer plays the player's side too (in a match the coin call as well)
          --debug              show the tuning panel (F10) and the ball's sample marker; in the menu scene,
                               F12 opens the store panel
          --seed N             seed of the game's random generator
          --profile DIR        keep saves in DIR instead of the user data folder
          --read-only          play without saving (also while another Rallyden uses the profile)
          --assets DIR         read the game's data and sounds from DIR instead of the folder beside the program
          --headless           run without a window, at a fixed 1/60 s step
          --fixed-step         in the window too, step the game 1/60 s per frame (repeatable runs)
          --frames N           stop after N frames and exit
          --screenshot FILE    save a PNG of the last frame to FILE (needs a window)
          --frame-times FILE   write each frame's duration in milliseconds to FILE at exit
          --graphics MODE      auto (default: the fast path on a software renderer), fast, or best
          --render-scale S     3D resolution against the window's, 0.5 to 1, or auto to follow the frame budget
                               (default: auto on the fast path, 1 on the best)
          --log-events         print every analytics event with its parameters (nothing is sent anywhere)
          --help               show this text
        """;

    /// <summary>How to play, shown after the options by --help.</summary>
    public const string HowToPlay = """
        How to play:
          Drag with the left mouse button to serve and to hit: the direction aims, the length sets the depth, the speed the power.
          Drag down for a drop shot; before serving, a short sideways drag moves you along the baseline.
          A ring on the court shows when a drag will count; "Too early" or "Too late" says why one did not.
        """;

    /// <summary>
    /// Options may come in any order, as "--name value" or "--name=value". An empty list succeeds
    /// with the defaults of both records. The caller supplies the scene names, so this class holds
    /// no list to check against.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> knownScenes)
    {
        var options = new DesktopOptions();
        var game = new GameOptions();
        // Holds names without their values, so "--seed 1 --seed=2" is refused as a repeat instead
        // of the last one winning.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? inlineValue = null;
            // Refuses plain words, single-dash forms such as "-h", and a bare "--". A value
            // written after its option does not reach this test, because Value() has already
            // stepped over it.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return ParseResult.Fail($"Unexpected argument '{arg}'.");
            // Splits at the first "=" only: "--profile=a=b" gives the name "--profile" and the
            // value "a=b". With "--frames=" the value is an empty string, not null, so it counts
            // as given and is left to the option's own check.
            var eq = arg.IndexOf('=');
            if (eq > 0) { name = arg[..eq]; inlineValue = arg[(eq + 1)..]; }
            else name = arg;
            if (!seen.Add(name)) return ParseResult.Fail($"Option {name} is given more than once.");
            // These are the options whose cases never call Value(). A new switch of that kind must
            // be listed here too; otherwise "--name=false" would turn it on and the text after "="
            // would be dropped unnoticed.
            if (inlineValue != null && name is "--help" or "--headless" or "--autoplay" or "--fixed-step" or "--read-only" or "--debug" or "--log-events")
                return ParseResult.Fail($"Option {name} takes no value.");

            string? error = null;
            // Gives the inline value if there is one, otherwise takes the next argument and
            // advances the loop's own i so that it is not read again as an option. A next argument
            // starting with "--" is not taken, but one dash is fine: "--seed -5" yields "-5". On
            // failure it sets error and returns an empty string, so each case must test error
            // before using the result.
            string Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"Option {name} needs a value.";
                    return "";
                }
                return args[++i];
            }

            switch (name)
            {
                case "--help": options = options with { Help = true }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--fixed-step": options = options with { FixedStep = true }; break;
                case "--read-only": options = options with { ReadOnly = true }; break;
                case "--log-events": options = options with { LogEvents = true }; break;
                case "--autoplay": game = game with { Autoplay = true }; break;
                case "--debug": game = game with { Debug = true }; break;
                // The test of error comes before TryInt because TryInt overwrites error through
                // its out parameter: without it, "needs a value" would be replaced by a complaint
                // about an empty number.
                case "--frames":
                    { var v = Value(); if (error is null && TryInt(name, v, 1, int.MaxValue, out var n, out error)) options = options with { Frames = n }; }
                    break;
                case "--court":
                    { var v = Value(); if (error is null && TryInt(name, v, 0, GameOptions.CourtTypeCount - 1, out var n, out error)) game = game with { CourtType = n }; }
                    break;
                case "--difficulty":
                    { var v = Value(); if (error is null && TryInt(name, v, 0, GameOptions.DifficultyCount - 1, out var n, out error)) game = game with { Difficulty = n }; }
                    break;
                case "--mode":
                    {
                        var v = Value();
                        if (error is null && v is "quick" or "career") game = game with { Mode = v == "career" ? Game.State.CommonScript.GAME_CAREER : Game.State.CommonScript.GAME_QUICK };
                        else error ??= $"Option --mode needs quick or career, not '{v}'.";
                    }
                    break;
                case "--cup":
                    { var v = Value(); if (error is null && TryInt(name, v, 0, GameOptions.CupCount - 1, out var n, out error)) game = game with { Cup = n }; }
                    break;
                case "--sets":
                    { var v = Value(); if (error is null && TryInt(name, v, 1, GameOptions.MaxSets, out var n, out error)) game = game with { Sets = n }; }
                    break;
                case "--games":
                    { var v = Value(); if (error is null && TryInt(name, v, 1, GameOptions.MaxGames, out var n, out error)) game = game with { Games = n }; }
                    break;
                case "--enemy":
                    { var v = Value(); if (error is null && TryInt(name, v, 0, GameOptions.EnemyCount - 1, out var n, out error)) game = game with { Enemy = n }; }
                    break;
                // The full int range is allowed, so only text that does not parse as an int is
                // refused; negative seeds are valid.
                case "--seed":
                    { var v = Value(); if (error is null && TryInt(name, v, int.MinValue, int.MaxValue, out var n, out error)) game = game with { Seed = n }; }
                    break;
                case "--scene":
                    {
                        var v = Value();
                        // The names are sorted so that the message reads the same whatever order
                        // the collection has.
                        if (error is null && !knownScenes.Contains(v))
                            error = $"Unknown scene '{v}'. Known scenes: {string.Join(", ", knownScenes.Order(StringComparer.Ordinal))}.";
                        if (error is null) game = game with { Scene = v };
                    }
                    break;
                case "--graphics":
                    {
                        var v = Value();
                        if (error is null && GraphicsModes.Parse(v) is { } mode) options = options with { Graphics = mode };
                        else error ??= $"Option --graphics needs auto, fast or best, not '{v}'.";
                    }
                    break;
                case "--render-scale":
                    {
                        var v = Value();
                        // Parse writes its own message into error, so no else branch is needed
                        // here.
                        if (error is null && RenderScaleSetting.Parse(v, out error) is { } scale) options = options with { RenderScale = scale };
                    }
                    break;
                case "--profile":
                    { var v = Value(); if (error is null) error = NonEmpty(name, v); if (error is null) options = options with { Profile = v }; }
                    break;
                case "--assets":
                    { var v = Value(); if (error is null) error = NonEmpty(name, v); if (error is null) options = options with { Assets = v }; }
                    break;
                case "--frame-times":
                    { var v = Value(); if (error is null) error = NonEmpty(name, v); if (error is null) options = options with { FrameTimes = v }; }
                    break;
                case "--screenshot":
                    {
                        var v = Value();
                        if (error is null) error = NonEmpty(name, v);
                        // The ending is compared without regard to case, so "shot.PNG" passes. A
                        // blank name is reported by NonEmpty first and skips this test.
                        if (error is null && !v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                            error = $"Option --screenshot needs a file name ending in .png, not '{v}'.";
                        if (error is null) options = options with { Screenshot = v };
                    }
                    break;
                default:
                    return ParseResult.Fail($"Unknown option '{name}'.");
            }
            // One check serves every case above. Since "--help" only sets a flag, a bad option
            // after it still ends in an error.
            if (error != null) return ParseResult.Fail(error);
        }

        // Waits until the loop is over because the two options can come in either order.
        if (options.Headless && options.Screenshot != null)
            return ParseResult.Fail("A screenshot needs a window: --screenshot cannot be used with --headless.");
        return ParseResult.Ok(options with { Game = game });
    }

    /// <summary>
    /// Both limits are inclusive. On true, error is null and value lies within them; on false,
    /// error is set and the caller must not use value.
    /// </summary>
    private static bool TryInt(string name, string text, int min, int max, out int value, out string? error)
    {
        error = null;
        // Accepts digits with an optional leading sign, the same under any system language;
        // spaces, separators and decimals fail. A number too large for an int, such as 3000000000,
        // also fails here and gets this message, not the range one.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            error = $"Option {name} needs a whole number, not '{text}'.";
            return false;
        }
        if (value < min || value > max)
        {
            // An upper limit of int.MaxValue means no real limit, so the message leaves it out:
            // "--frames 0" gives "must be at least 1, not 0".
            error = max == int.MaxValue
                ? $"Option {name} must be at least {min}, not {value}."
                : $"Option {name} must be from {min} to {max}, not {value}.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns the message, or null when the value is usable; it does not look at whether the path
    /// exists.
    /// </summary>
    private static string? NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? $"Option {name} needs a non-empty value." : null;
}

/// <summary>Either the options or the reason they could not be read.</summary>
public sealed record ParseResult(DesktopOptions? Options, string? Error)
{
    /// <summary>
    /// Results made through Ok and Fail have exactly one side set, so a null Error means Options
    /// can be used.
    /// </summary>
    public static ParseResult Ok(DesktopOptions options) => new(options, null);
    public static ParseResult Fail(string error) => new(null, error);
}
