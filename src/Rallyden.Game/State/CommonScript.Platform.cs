/*
 * Lets the rest of the game state reach reminders, analytics and adverts through this object.
 * Three helpers are built over the world's services, and the methods pass their arguments straight
 * on to them.
 */
using Rallyden.Engine.Services;
using Rallyden.Game.State.Hooks;
using Rallyden.Game.State.Reminders;

namespace Rallyden.Game.State;

public sealed partial class CommonScript
{
    private GameReminders? reminders;
    private AnalyticsHooks? analytics;
    private AdvertisingHooks? advertising;

    /// <summary>
    /// Each helper is made on first access and then kept, so later calls share one instance. Use
    /// these properties rather than the fields, which are null until then.
    /// </summary>
    public GameReminders Reminders => reminders ??= new GameReminders(World.Reminders, World.Clock);
    public AnalyticsHooks Analytics => analytics ??= new AnalyticsHooks(World.Analytics, World.Log, defaultAnalParams);
    public AdvertisingHooks Advertising => advertising ??= new AdvertisingHooks(World.Advertising);

    /// <summary>Replaces the pending reminder with this identifier; see <see cref="ReminderTimes"/> for when it fires.</summary>
    public void ScheduleNotification(int _id, DateTime _date, string _text, string? _callback = null) =>
        Reminders.ScheduleNotification(_id, _date, _text, _callback);

    /// <summary>
    /// ProgresCareer calls this with the same identifier just before it schedules the next match
    /// reminder.
    /// </summary>
    public void CancelNotification(int id) => Reminders.CancelNotification(id);

    /// <summary>Has no effect.</summary>
    public void SendNotification(int id, float delay, string message) => Reminders.SendNotification(id, delay, message);

    /// <summary>The reminders that fell due while the game was closed, each handed out once, for an in-game message.</summary>
    public IReadOnlyList<Reminder> TakeMissedReminders() => Reminders.TakeMissed();

    /// <summary>
    /// The parameters may be left out, as FinishTutorial does; null is then passed on.
    /// </summary>
    public void CustomAnal(string _name, IReadOnlyDictionary<string, object>? _param = null) => Analytics.CustomAnal(_name, _param);

    public void LogAnal(string _name, IReadOnlyDictionary<string, object>? _param) => Analytics.LogAnal(_name, _param);

    /// <summary>
    /// None of these five forwards changes lastAd, the time since the last advert.
    /// </summary>
    public bool isVideoReady() => Advertising.isVideoReady();
    public void videoClicked() => Advertising.videoClicked();
    public bool CanShowInterstitial() => Advertising.CanShowInterstitial();
    public void ShowStaticAd() => Advertising.ShowStaticAd();
    public void OnAdStop() => Advertising.OnAdStop();
}
