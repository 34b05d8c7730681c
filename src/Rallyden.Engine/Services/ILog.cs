namespace Rallyden.Engine.Services;

/// <summary>Development traces and reports of recovered faults (a corrupt store moved aside). The host decides where they go.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
}

/// <summary>Keeps log lines in memory; the headless host and tests read them back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();
    private readonly ILog? forward;

    public MemoryLog(ILog? forward = null) => this.forward = forward;

    public IReadOnlyList<string> Lines => lines;
    public void Info(string message) { lines.Add("info: " + message); forward?.Info(message); }
    public void Warn(string message) { lines.Add("warn: " + message); forward?.Warn(message); }
}
