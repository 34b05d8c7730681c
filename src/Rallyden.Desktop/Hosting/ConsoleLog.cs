using Rallyden.Engine.Services;

namespace Rallyden.Desktop.Hosting;

/// <summary>Log lines go to standard error, so standard output stays free for reports.</summary>
internal sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine("info: " + message);
    public void Warn(string message) => Console.Error.WriteLine("warn: " + message);
}
