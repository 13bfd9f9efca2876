using Brindlewatch.Game;
using Brindlewatch.Game.Content;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Benchmarks;

/// <summary>
/// How many atlas pages a real battle frame draws from, and how often the texture changes in it: real
/// battles played headless by the scripted player, the draw list of every tenth steady frame counted.
/// Run with <c>-- pages [LEVELS]</c> (default 1,3,5,10,20,30).
/// </summary>
public static class BattlePages
{
    public static int Run(string[] args)
    {
        int[] levels = args.Length > 0 ? args[0].Split(',').Select(int.Parse).ToArray() : [1, 3, 5, 10, 20, 30];
        var assets = AssetFactory.BuildAll();
        var content = GameContent.Load(RealBattleAllocations.ContentRoot());
        var renderer = new SceneRenderer();
        var list = new DrawList();
        Console.WriteLine($"{"level",6} {"frames",7} {"pages (median, most)",22} {"texture changes (median, most)",32}");
        foreach (int level in levels)
        {
            var pages = new List<int>();
            var changes = new List<int>();
            RealBattleAllocations.Play(assets, content, level, scripted: true, (host, frame, _, _) =>
            {
                if (frame % 10 != 0) return;
                renderer.Build(host.Engine, list);
                var (p, c) = FrameProfile.Count(list);
                pages.Add(p);
                changes.Add(c);
            });
            Console.WriteLine($"{level,6} {pages.Count,7} {Median(pages),14} {pages.Max(),7} {Median(changes),24} {changes.Max(),7}");
        }
        return 0;
    }

    private static int Median(List<int> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
