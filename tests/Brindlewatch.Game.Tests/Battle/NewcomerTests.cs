using System.Numerics;
using Brindlewatch.Game.Autoplay;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

/// <summary>The newcomer measured from outside, through its presses, against the figures it states.</summary>
public class NewcomerTests
{
    /// <summary>
    /// Walkers one at a time, so that each new one is met by a free hand; with a pistol at its top
    /// level every walker is down long before the next comes.
    /// </summary>
    private static LevelData OneByOne()
    {
        var level = BattleWorld.OneKind(waves: 40);
        level.WAVES = new WaveRules
        {
            iGroupsInFirstWave = 1, iGroupsAddedEachWave = 0, LIST_GROUP_SIZE = { 1 }, LIST_RELEASE_GAP = { 1f }, fGroupGap = 1f,
        };
        return level;
    }

    private sealed record Press(double Time, Vector2 At);

    [Fact]
    public void Reaction_and_aim_spread_over_many_walkers_match_the_stated_figures()
    {
        using var b = new BattleWorld(OneByOne(), beforeScene: () =>
            TheWeaponManager.Instance!.GetWeapon(WEAPON.colt_python)!.DATA.eLevel = ITEM_LEVEL.level_7, seed: 5);
        var engine = b.Host.Engine;
        var presses = new List<Press>();
        bool held = false;
        var player = new ScriptedPlayer(engine, (screen, down) =>
        {
            if (down && !held)
            {
                var world = engine.MainCamera!.ScreenToWorld(screen);
                presses.Add(new Press(engine.Clock.GameTime, new Vector2(world.X, world.Y)));
            }
            held = down;
            engine.Input.SetPointer(screen, down);
        }, PlayerModel.newcomer, seed: 11);

        float edge = Camera.TargetWidth / 2f / Sprite.DefaultPixelsPerUnit;
        // a pooled walker comes back as a new one: it is forgotten once it is no longer alive
        var cameAt = new Dictionary<Zombie, double>();
        var met = new HashSet<Zombie>();
        var delays = new List<double>();
        var misses = new List<float>();
        for (int frame = 0; frame < 60 * 60 * 8 && b.Controller.eGameStatus == MainCode_Gameplay.GAME_STATUS.playing; frame++)
        {
            var walkers = b.Alive();
            foreach (var gone in cameAt.Keys.Where(z => !walkers.Contains(z)).ToList())
            {
                cameAt.Remove(gone);
                met.Remove(gone);
            }
            foreach (var z in walkers)
                if (z.Center.X <= edge && !cameAt.ContainsKey(z)) cameAt[z] = engine.Clock.GameTime;
            int before = presses.Count;
            player.BeforeFrame();
            if (presses.Count > before && walkers.Count == 1 && cameAt.TryGetValue(walkers[0], out double came))
            {
                var walker = walkers[0];
                var press = presses[^1];
                // the first press at each walker is its reaction; every press at one in mid-field a miss
                if (met.Add(walker)) delays.Add(press.Time - came);
                if (walker.Center.Y is > -3f and < 1.5f) misses.Add(press.At.Y - walker.Center.Y);
            }
            b.Step();
        }

        Assert.True(delays.Count >= 20, $"{delays.Count} walkers met");
        Assert.All(delays, d => Assert.InRange(d, Newcomer.ReactionMin - 1e-6, Newcomer.ReactionMax + 1.5 / 60));
        Assert.InRange(delays.Average(), 0.4, 0.5);
        Assert.True(delays.Max() - delays.Min() > 0.15, "the reaction varies");

        Assert.True(misses.Count >= 200, $"{misses.Count} presses measured");
        double mean = misses.Average();
        double spread = Math.Sqrt(misses.Sum(m => (m - mean) * (m - mean)) / (misses.Count - 1));
        Assert.InRange(mean, -0.06, 0.06);
        Assert.InRange(spread, Newcomer.AimSpread * 0.85, Newcomer.AimSpread * 1.15);
    }
}
