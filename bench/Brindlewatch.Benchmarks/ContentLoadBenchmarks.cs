using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Brindlewatch.Game;

namespace Brindlewatch.Benchmarks;

/// <summary>
/// Reading the whole content at start, the way a start does it: with the schema check (the content
/// changed since the last good check) against the same read that finds the content unchanged and
/// skips it. The first run of each in a fresh process is what a start pays; `--job Dry` shows it.
/// </summary>
[MemoryDiagnoser]
public class ContentLoadBenchmarks
{
    private string _root = "", _checked = "", _fresh = "";

    [GlobalSetup]
    public void Setup()
    {
        _root = ContentRoot();
        _checked = Directory.CreateTempSubdirectory("bench-content-").FullName;
        _fresh = Directory.CreateTempSubdirectory("bench-content-").FullName;
        GameContent.Load(_root, SchemaCheck.WhenChanged(_checked)); // leaves the mark of a good check
    }

    private static string ContentRoot([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "content"));

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(_checked, recursive: true);
        Directory.Delete(_fresh, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public GameContent UnchangedSinceTheLastCheck() => GameContent.Load(_root, SchemaCheck.WhenChanged(_checked));

    [Benchmark]
    public GameContent CheckedAgainstTheSchemas() => GameContent.Load(_root, SchemaCheck.Always);
}
