using Quorvale.Bench;

// dotnet run -c Release --project bench/Quorvale.Bench -- <name> [args]
var benches = BenchTable.All;
if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine("usage: Quorvale.Bench <name> [args]");
    foreach (var (name, (description, _)) in benches) Console.Error.WriteLine($"  {name,-10} {description}");
    return args.Length == 0 ? 0 : 2;
}
return run.Run(args[1..]);
