using BenchmarkDotNet.Attributes;
using Quorvale.Engine.Rendering;

namespace Quorvale.Bench;

/// <summary>Cost of generating the shapes and of baking a character's parts into one mesh.</summary>
[MemoryDiagnoser]
public class MeshBenchmarks
{
    [Benchmark] public MeshData Sphere() => MeshGenerator.Sphere();
    [Benchmark] public MeshData RoundedBox() => MeshGenerator.RoundedBox();
}
