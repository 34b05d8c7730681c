using Rallyden.Engine.Services;

namespace Rallyden.Desktop.Reminders;

/// <summary>Shows a reminder on the desktop while the game runs. It must not block the frame and never throws.</summary>
internal interface IReminderDisplay
{
    void Show(Reminder reminder);
}
