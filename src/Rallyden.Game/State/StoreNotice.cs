using Rallyden.Engine.Scene;
using Rallyden.Engine.Storage;
using Rallyden.Engine.UI;
using Rallyden.Game.Text;

namespace Rallyden.Game.State;

/// <summary>
/// Says once, on screen and in the player's language, that the save had to be restored from a backup, started
/// afresh or cannot be written this session; then fades out and removes itself. Real time, so a pause keeps it going.
/// </summary>
public sealed class StoreNotice : Behaviour
{
    public const float ShownSeconds = 7f;
    public const float FadeSeconds = 0.6f;

    public OpacityGroup? group;
    public Label? label;
    public string textKey = "";

    /// <summary>Seconds since the notice appeared.</summary>
    public float Shown { get; private set; }

    /// <summary>The text that tells the player how the store was opened, or null when there is nothing to tell.</summary>
    public static string? TextKeyFor(StoreOpening opening) => opening.Kind switch
    {
        StoreOpenKind.Recovered => TextKeys.STORE_RECOVERED,
        StoreOpenKind.Reset => TextKeys.STORE_RESET,
        // Asked for on the command line: the player knows already.
        StoreOpenKind.ReadOnly when opening.Cause != ReadOnlyCause.Requested => TextKeys.STORE_READ_ONLY,
        _ => null,
    };

    // The first frame: the game state has set the player's language by then.
    protected override void Start() => ShowText();

    /// <summary>Shows the text of <see cref="textKey"/> in the language in use.</summary>
    public void ShowText()
    {
        if (label != null) label.Text = LocalizationManager.For(World).GetText(textKey);
    }

    protected override void Update()
    {
        Shown += Time.UnscaledDeltaTime;
        if (group != null) group.Alpha = Math.Min(Math.Min(1f, Shown / FadeSeconds), (ShownSeconds - Shown) / FadeSeconds);
        if (Shown >= ShownSeconds) World.Destroy(GameObject);
    }
}
