using BenchmarkDotNet.Attributes;
using Brindlewatch.Game;
using Brindlewatch.Game.Content;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Benchmarks;

/// <summary>One frame of the real battle scene with its real art under the full load of <see cref="BattleField"/>.</summary>
[MemoryDiagnoser]
public class BattleSceneBenchmarks
{
    private static readonly Lazy<GameAssets> Assets = new(AssetFactory.Build);

    private HeadlessHost _host = null!;
    private readonly SceneRenderer _renderer = new();
    private readonly DrawList _drawList = new();

    [GlobalSetup]
    public void Setup() => _host = BattleField.Open(Assets.Value);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SimulateFrame() => BattleField.Step(_host);

    [Benchmark]
    public void BuildDrawList() => _renderer.Build(_host.Engine, _drawList);
}
