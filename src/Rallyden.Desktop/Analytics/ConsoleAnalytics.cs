using System.Globalization;
using System.Text;
using Rallyden.Engine.Services;

namespace Rallyden.Desktop.Analytics;

/// <summary>
/// With <c>--log-events</c>: prints each analytics event on standard output, one line each
/// ("event QuickPlay: difficulty=easy, set=1"), so a user or a test sees what the game would report.
/// </summary>
internal sealed class ConsoleAnalytics(TextWriter output) : IAnalyticsSink
{
    public void Send(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => output.WriteLine(Format(name, parameters));

    public static string Format(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var line = new StringBuilder("event ").Append(name);
        for (var i = 0; i < parameters.Count; i++)
        {
            line.Append(i == 0 ? ": " : ", ").Append(parameters[i].Key).Append('=');
            line.Append(parameters[i].Value switch
            {
                bool b => b ? "true" : "false",
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                var v => v?.ToString() ?? "",
            });
        }
        return line.ToString();
    }
}
