/*
 * Sends events to the console sink under a foreign culture and compares the exact text written,
 * including an event without parameters, which gets no colon.
 */
using System.Globalization;
using Rallyden.Desktop.Analytics;

namespace Rallyden.Desktop.Tests;

public sealed class ConsoleAnalyticsTests
{
    [Fact]
    public void Each_event_is_one_line_with_its_parameters_in_order_whatever_the_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", so culture-dependent formatting would fail here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // A fixed line ending keeps the expected text the same on Windows.
            var output = new StringWriter { NewLine = "\n" };
            var sink = new ConsoleAnalytics(output);

            sink.Send("QUICKPLAY_COMPLETED", [new("Win", true), new("difficulty", "hard"), new("ratio", 1.5f)]);
            sink.Send("TutorialCompleted", []);

            Assert.Equal("event QUICKPLAY_COMPLETED: Win=true, difficulty=hard, ratio=1.5\nevent TutorialCompleted\n", output.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
