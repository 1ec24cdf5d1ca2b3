using BenchmarkDotNet.Running;

namespace Quorvale.Bench;

/// <summary>Runs the BenchmarkDotNet classes of this assembly with its own switches (--filter, --job...).</summary>
public static class MicroBench
{
    public static int Run(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(MicroBench).Assembly).Run(args);
        return 0;
    }
}
