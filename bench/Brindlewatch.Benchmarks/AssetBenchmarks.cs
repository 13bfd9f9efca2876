using BenchmarkDotNet.Attributes;
using Brindlewatch.Game.Content;
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Sound;

namespace Brindlewatch.Benchmarks;

/// <summary>
/// What start-up spends on generated content: all art, all effects, all music, and the two together
/// as the game makes them. (A cold first run also pays for compiling this code.)
/// </summary>
[MemoryDiagnoser]
public class AssetBenchmarks
{
    [Benchmark]
    public object Art() => SpriteLibrary.Build();

    [Benchmark]
    public object Effects() => SoundEffects.RenderAll();

    [Benchmark]
    public object Music() => MusicTracks.RenderAll();

    [Benchmark]
    public object Everything() => AssetFactory.BuildAll();
}
