using System.Numerics;
using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Brindlewatch.Game;
using Brindlewatch.Game.Content;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Benchmarks;

using static TheEnumManager;

/// <summary>
/// One frame of the real battle scene with the enemies that do not walk to the house and with thrown
/// supports: 200 walkers striking the house, 40 flyers drifting and shooting, the three bosses walking
/// from stop to stop and firing their bursts, and a support thrown every sixth of a second (mostly
/// grenades and poison, a big bomb and a freeze now and then) whose landing every enemy tests. Nobody can die and the house
/// cannot fall, so the frame stays steady. The throws land on a fixed round of points, so the poisons a
/// walker carries at once stop growing once the round has been played through a few times.
/// </summary>
[MemoryDiagnoser]
public class BattleExtrasBenchmarks
{
    private const int Walkers = 200, Flyers = 40;

    private static readonly Lazy<GameAssets> Assets = new(AssetFactory.Build);

    private HeadlessHost _host = null!;
    private readonly SceneRenderer _renderer = new();
    private readonly DrawList _drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 5);
        var engine = _host.Engine;
        GameBoot.Install(engine, Assets.Value, GameContent.Load(ContentRoot()));
        engine.LoadSceneNow(nameof(SCENE.Gameplay));
        _host.Step(30);
        foreach (var unit in Soldier.Instance!.DEFENSE_MANAGER.LIST_DEFENSE) unit.fDefenseValue = float.MaxValue / 4;
        engine.CreateObject("Load").Add(new ExtrasLoad());
        // pools grown, walkers at the fence, bosses at their stops, and as many poisons on one walker as
        // the throws ever stack: nothing more is made for ten seconds on end
        int quiet = 0;
        for (int i = 0; i < 60 * 600 && quiet < 600; i++)
        {
            long made = engine.ObjectsMade;
            SimulateFrame();
            quiet = engine.ObjectsMade == made ? quiet + 1 : 0;
        }
    }

    private static string ContentRoot([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "content"));

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SimulateFrame()
    {
        _host.Audio.Played.Clear();
        _host.Engine.Step();
    }

    [Benchmark]
    public void BuildDrawList() => _renderer.Build(_host.Engine, _drawList);

    private sealed class ExtrasLoad : Component
    {
        private static readonly SUPPORT[] Supports =
        {
            SUPPORT.grenade, SUPPORT.poison, SUPPORT.grenade, SUPPORT.big_bomb, SUPPORT.grenade, SUPPORT.poison, SUPPORT.grenade, SUPPORT.freeze,
        };
        private int _frame, _thrown;

        protected override void OnFirstRun()
        {
            // the battle's own waves stay unreleased: a big bomb would set off the start target
            Engine.FindComponent<StartLevel>()?.Object.Hide();
            var catalogue = TheZombieManager.Instance!;
            var kinds = new List<ZombieData>();
            for (var k = ZOMBIE.zombie_1; k <= ZOMBIE.zombie_6; k++) kinds.Add(catalogue.GetZombie(k)!);
            kinds.Add(catalogue.GetZombie(ZOMBIE.ruoi)!);
            kinds.Add(catalogue.GetZombie(ZOMBIE.muoi)!);
            catalogue.InitPool(kinds);
            var random = Engine.Random;
            for (int i = 0; i < Walkers + Flyers; i++)
            {
                var kind = i < Walkers ? kinds[i % 6].eZombie : i % 2 == 0 ? ZOMBIE.ruoi : ZOMBIE.muoi;
                Release(catalogue.GetZombieInPool(kind)!, new Vector2(random.Range(-3f, 9.5f), random.Range(-4.7f, 2.3f)));
            }
            foreach (var boss in new[] { ZOMBIE.boss_mug, ZOMBIE.boss_soldier, ZOMBIE.boss_frog })
            {
                var template = Engine.Resources.Load<Template>("Zombies/" + boss)!;
                Release(Engine.Clone(template, new Vector3(9, -2, 0)).Get<Zombie>()!, new Vector2(9, random.Range(-4f, 0f)));
            }
        }

        private static void Release(Zombie z, Vector2 at)
        {
            z.Init(at, false);
            z.HEALTH = new ZombieHealth(z);
            z.HEALTH.iHP = float.MaxValue / 4;
            z.Object.Show();
        }

        // a throw every tenth frame, without spending any, landing among the enemies: freezes among the
        // walkers at the fence, clear of the bosses' stops, so the bosses keep firing; the rest anywhere
        private static readonly Vector2[] Landings = MakeLandings(-3f, 8f, 7), FreezeLandings = MakeLandings(-4f, 0f, 3);

        private static Vector2[] MakeLandings(float left, float right, int columns)
        {
            var points = new List<Vector2>();
            for (int row = 0; row < 4; row++)
                for (int column = 0; column < columns; column++)
                    points.Add(new Vector2(left + (right - left) * (column + 0.5f * (row % 2)) / columns, -4f + 5.5f * row / 3));
            return points.ToArray();
        }

        protected override void OnFrame()
        {
            if (++_frame % 10 != 0 || TheSupportManager.Instance is not { bSupporting: false } supports) return;
            int n = _thrown++;
            var support = Supports[n % Supports.Length];
            supports.vInputOfPlayer = support == SUPPORT.freeze ? FreezeLandings[n / Supports.Length % FreezeLandings.Length] : Landings[n % Landings.Length];
            supports.StartSupport(support);
        }
    }
}
