using System.Numerics;
using Brindlewatch.Game.Tests.Data;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Game.Tests.Battle;

/// <summary>
/// A battle in a headless engine: the game's real content and scene, tiny stand-in art, stepped until
/// the first weapon is in hand. A test may give its own level configuration; the battle then plays it.
/// </summary>
public sealed class BattleWorld : IDisposable
{
    /// <summary>A level number the content does not use, for configurations a test writes itself.</summary>
    public const int TestLevel = 99;

    public GameWorld World { get; }
    public HeadlessHost Host => World.Host;

    /// <param name="beforeScene">When given, the game starts on the title, the profile is loaded, this runs
    /// (to change the profile: gear, stars) and then the battle scene is built.</param>
    public BattleWorld(LevelData? level = null, TheEnumManager.DIFFICUFT difficulty = TheEnumManager.DIFFICUFT.easy,
        int levelNumber = 1, Action<HeadlessHost>? beforeStart = null, bool waitForWeapon = true, Action? beforeScene = null,
        ulong seed = 1, GameContent? content = null)
    {
        Reset();
        GameLaunchOptions.Level = level is null ? levelNumber : TestLevel;
        GameLaunchOptions.Difficulty = difficulty;
        World = new GameWorld(nameof(SCENE.Gameplay), beforeStart: host =>
        {
            if (level is not null) host.Engine.Resources.Register(TheLevel.ConfigPrefix + TestLevel, level);
            beforeStart?.Invoke(host);
        }, seed: seed, content: content, profile: beforeScene is null ? null : _ => beforeScene());
        if (waitForWeapon) Assert.True(Host.StepUntil(() => Soldier.Instance?.WEAPON_MANAGER.CURRENT_WEAPON is { IsActive: true }, 60));
        Host.Step(); // the hand's first run fills its magazine
    }

    public IEnumerable<string> Sounds => World.Sounds;
    public Soldier Soldier => Soldier.Instance!;
    public WeaponSystems Loadout => Soldier.WEAPON_MANAGER;
    public HandOfWeapon Hand => Loadout.CURRENT_WEAPON!;
    public GunData Gun => Loadout.CURRENT_GUN_DATA!;

    public void PressAt(Vector2 world) => Host.PointerDown(Host.WorldToScreen(world));
    public void Release() => Host.PointerUp(Host.Engine.Input.PointerPosition);

    public MainCode_Gameplay Controller => MainCode_Gameplay.Instance!;
    public TheLevel Level => TheLevel.Instance!;
    public TheZombieManager Catalogue => TheZombieManager.Instance!;
    public IReadOnlyList<string> Log => Host.Log;

    /// <summary>Log lines written from now on.</summary>
    public Func<List<string>> LogFrom()
    {
        int start = Host.Log.Count;
        return () => Host.Log.Skip(start).ToList();
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A shot of the given kind landing at a point.</summary>
    public static void Shot(Vector2 at, int damage = 10, float range = 0.5f, TheEnumManager.WEAPON weapon = TheEnumManager.WEAPON.colt_python) =>
        TheEventManager.PostEvent_OnBulletCompleted(weapon, at, range, damage);

    /// <summary>Sets off the start target with a shot right on it.</summary>
    public void StartLevel()
    {
        var target = Host.Engine.FindComponent<StartLevel>()!;
        Shot(new Vector2(target.Object.Position.X, target.Object.Position.Y));
    }

    public List<Zombie> Alive()
    {
        var all = new List<Zombie>();
        Host.Engine.FindAll(all);
        return all.Where(z => z.ALIVE).ToList();
    }

    /// <summary>A level configuration of one walker kind with no items.</summary>
    public static LevelData OneKind(int waves, string? boss = null, TheEnumManager.ZOMBIE kind = TheEnumManager.ZOMBIE.zombie_1,
        TheEnumManager.HAT_OF_ZOMBIE hat = TheEnumManager.HAT_OF_ZOMBIE.NO_HAT, float hatChance = 0,
        TheEnumManager.SHIELD_OF_ZOMBIE shield = TheEnumManager.SHIELD_OF_ZOMBIE.NO_SHIELD, float shieldChance = 0,
        TheEnumManager.WEAPON_OF_ZOMBIE weapon = TheEnumManager.WEAPON_OF_ZOMBIE.NO_WEAPON, float weaponChance = 0) => new()
        {
            sprBackground = "backgrounds/field_1",
            sprBackgroundFrame = "backgrounds/frame",
            iTotalWave = waves,
            prefabBoss = boss,
            iConfigSpecialStatus = -1,
            LIST_ZOMBIE_IN_LEVEL =
            {
                new LevelData.Zombie
                {
                    ZOMBIE = kind, eHat = hat, fPercent_HasHat = hatChance, eShield = shield, fPercent_HasShield = shieldChance,
                    eWeapon = weapon, fPercent_HasWeapon = weaponChance,
                },
            },
        };

    public static void Reset()
    {
        DataWorld.ResetStatics();
        MainCode_Gameplay.Instance = null;
        TheLevel.Instance = null;
        TheZombieManager.Instance = null;
        TheObjectPoolingManager.Instance = null;
        ZombieCorpses.Instance = null;
        MusicManager.Instance = null;
        GameLaunchOptions.Level = null;
        GameLaunchOptions.Difficulty = null;
    }

    public void Dispose()
    {
        World.Dispose();
        Reset();
    }
}
