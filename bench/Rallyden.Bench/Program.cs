/*
 * Runs the allocation counter when its switch comes first, passing on the remaining arguments;
 * otherwise runs BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

namespace Rallyden.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == AllocationsPerFrame.Switch) AllocationsPerFrame.Run(args[1..]);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
