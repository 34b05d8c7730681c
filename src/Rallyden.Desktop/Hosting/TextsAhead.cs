using Rallyden.Engine.Core;
using Rallyden.Engine.Services;
using Rallyden.Game.Text;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// Reads the translation file on a worker thread from the start of a window run, so
/// the loading screen finds its texts parsed when the window is open. A broken file still stops the start with its line, when the texts are
/// first asked for.
/// </summary>
internal sealed class TextsAhead
{
    private readonly Task<Dictionary<string, Dictionary<string, string>>> reading;

    private TextsAhead(Task<Dictionary<string, Dictionary<string, string>>> reading) => this.reading = reading;

    public static TextsAhead Start() => new(Task.Run(() => TranslationSource.Assets().Load(Languages.Codes)));

    /// <summary>Gives the world its texts manager over the table being read.</summary>
    public void Register(World world) =>
        world.Services.Register(new LocalizationManager(
            TranslationSource.Preloaded(() => reading.GetAwaiter().GetResult()),
            world.Services.Get<ISystemLocale>() ?? FixedLocale.None));
}
