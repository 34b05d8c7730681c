using System.Globalization;
using Rallyden.Engine.Services;

namespace Rallyden.Game.State.Hooks;

/// <summary>
/// The analytics hooks. Every event goes through <see cref="CustomAnal"/> to the platform's sink with the
/// default parameters added; the sink sends nothing anywhere.
/// </summary>
public sealed class AnalyticsHooks(IAnalyticsSink sink, ILog log, IReadOnlyDictionary<string, object>? defaultAnalParams = null)
{
    public IReadOnlyDictionary<string, object> defaultAnalParams { get; } =
        defaultAnalParams ?? new Dictionary<string, object>(StringComparer.Ordinal);

    /// <summary>Reports one event; an event's own parameter wins over a default of the same name.</summary>
    public void CustomAnal(string _name, IReadOnlyDictionary<string, object>? _param = null)
    {
        var parameters = new List<KeyValuePair<string, object>>();
        if (_param != null) parameters.AddRange(_param);
        foreach (var pair in defaultAnalParams)
            if (_param is null || !_param.ContainsKey(pair.Key)) parameters.Add(pair);
        sink.Send(_name, parameters);
    }

    /// <summary>Writes one log line per parameter.</summary>
    public void LogAnal(string _name, IReadOnlyDictionary<string, object>? _param)
    {
        _ = _name;
        if (_param is null) return;
        foreach (var (key, value) in _param)
            log.Info(string.Format(CultureInfo.InvariantCulture, "Key = {0}, Value = {1}", key, value));
    }
}
