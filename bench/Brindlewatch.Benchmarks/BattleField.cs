using System.Numerics;
using System.Runtime.CompilerServices;
using Brindlewatch.Game;
using Brindlewatch.Game.Content;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Benchmarks;

/// <summary>
/// The real battle scene with its real art under full load: 300 walkers of the six humanoid kinds, about
/// a third of them wearing items, walking to the house and striking it; 300 player bullets in flight
/// that land near them and are fired again; 200 explosions playing and coming back from their pool.
/// Every landing is tested by every walker. The house cannot fall, so the frame stays steady.
/// Shared by the simulation benchmarks and the window drawing benchmark.
/// </summary>
internal static class BattleField
{
    private const int Walkers = 300, Bullets = 300, Effects = 200;

    /// <summary>A headless battle in its steady state: pools grown, walkers at the fence.</summary>
    public static HeadlessHost Open(GameAssets assets)
    {
        var host = new HeadlessHost(seed: 5);
        var engine = host.Engine;
        GameBoot.Install(engine, assets, GameContent.Load(ContentRoot()));
        engine.LoadSceneNow(nameof(SCENE.Gameplay));
        host.Step(30);
        foreach (var unit in Soldier.Instance!.DEFENSE_MANAGER.LIST_DEFENSE) unit.fDefenseValue = float.MaxValue / 4;
        engine.CreateObject("Load").Add(new BattleLoad());
        for (int i = 0; i < 900; i++) Step(host);
        return host;
    }

    // the headless sound device keeps a record of every play; it is emptied so only the game's own
    // allocations are counted
    public static void Step(HeadlessHost host)
    {
        host.Audio.Played.Clear();
        host.Engine.Step();
    }

    private static string ContentRoot([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "content"));

    /// <summary>Keeps the field full: releases the walkers once, then refires landed bullets and replays finished effects.</summary>
    private sealed class BattleLoad : Component
    {
        private readonly List<SceneObject> _bullets = new();
        private readonly List<SceneObject> _effects = new();

        protected override void OnFirstRun()
        {
            var catalogue = TheZombieManager.Instance!;
            var kinds = new List<ZombieData>();
            for (var k = TheEnumManager.ZOMBIE.zombie_1; k <= TheEnumManager.ZOMBIE.zombie_6; k++) kinds.Add(catalogue.GetZombie(k)!);
            catalogue.InitPool(kinds);
            var random = Engine.Random;
            for (int i = 0; i < Walkers; i++)
            {
                var kind = kinds[i % kinds.Count];
                var z = catalogue.GetZombieInPool(kind.eZombie)!;
                z.Init(new Vector2(random.Range(-3f, 9.5f), random.Range(-4.7f, 2.3f)), i % 17 == 0);
                z.ITEM_SYSTEM.SetItem(i % 3 == 0 ? TheEnumManager.HAT_OF_ZOMBIE.Hat_MuThep : TheEnumManager.HAT_OF_ZOMBIE.NO_HAT);
                z.ITEM_SYSTEM.SetItem(i % 4 == 0 ? TheEnumManager.WEAPON_OF_ZOMBIE.Weapon_ChuyThep : TheEnumManager.WEAPON_OF_ZOMBIE.NO_WEAPON);
                z.ITEM_SYSTEM.SetItem(i % 5 == 0 ? TheEnumManager.SHIELD_OF_ZOMBIE.shield_wood : TheEnumManager.SHIELD_OF_ZOMBIE.NO_SHIELD);
                z.HEALTH = new ZombieHealth(z);
                z.HEALTH.iHP = float.MaxValue / 4;
                z.Object.Show();
            }
            var bullets = TheObjectPoolingManager.Instance!.GetObjectPooling(TheEnumManager.POOLING_OBJECT.bullet)!;
            for (int i = 0; i < Bullets; i++)
            {
                var b = bullets.GetObject()!;
                b.Show();
                _bullets.Add(b);
                Fire(b, i);
            }
            var effects = TheObjectPoolingManager.Instance!.GetObjectPooling(TheEnumManager.POOLING_OBJECT.main_exploison)!;
            for (int i = 0; i < Effects; i++)
            {
                var e = effects.GetObject()!;
                e.Position = new Vector3(random.Range(-5f, 9f), random.Range(-4.5f, 2.5f), 0);
                e.Show();
                _effects.Add(e);
            }
        }

        // shots land in the sky above the field: they reach every walker's test but hurt no one
        private void Fire(SceneObject bullet, int i)
        {
            var random = Engine.Random;
            var from = new Vector2(-6f, random.Range(-1f, 1f));
            var to = new Vector2(random.Range(-2f, 9f), 4.6f);
            bullet.Get<Bullet>()!.SetBullet(TheEnumManager.WEAPON.ak47, from, to, 0, 1.0f, 0);
        }

        protected override void OnFrame()
        {
            for (int i = 0; i < _bullets.Count; i++)
                if (!_bullets[i].ActiveSelf)
                {
                    _bullets[i].Show();
                    Fire(_bullets[i], i);
                }
            for (int i = 0; i < _effects.Count; i++)
                if (!_effects[i].ActiveSelf) _effects[i].Show();
        }
    }
}
