namespace Rallyden.Engine.Services;

/// <summary>Where the game's analytics events go. Nothing is ever sent anywhere; the desktop can print them.</summary>
public interface IAnalyticsSink
{
    /// <param name="parameters">Parameter names and values in the order the game gave them.</param>
    void Send(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}

/// <summary>Drops every event.</summary>
public sealed class InertAnalytics : IAnalyticsSink
{
    public static readonly InertAnalytics Instance = new();
    public void Send(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) { }
}

/// <summary>Keeps every event; tests read them back.</summary>
public sealed class RecordingAnalytics : IAnalyticsSink
{
    private readonly List<AnalyticsEvent> events = new();
    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void Send(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        events.Add(new AnalyticsEvent(name, parameters.ToArray()));
}

public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters);
