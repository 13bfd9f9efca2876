using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// The battle's enemy catalogue and pool keeper: one pool of reusable enemies per kind of the level,
/// and the count of the running wave's enemies, which starts the next release when it reaches zero.
/// </summary>
public sealed class TheZombieManager : Component
{
    /// <summary>One kind's reusable enemies.</summary>
    public sealed class UnitZombie
    {
        public TheEnumManager.ZOMBIE _zombie;
        public Template? objPrefabZombie;
        public List<Zombie> LIST = new();
        public int CountZombie = 10;

        internal TheZombieManager? _owner;

        public void Init()
        {
            var data = _owner?.GetZombie(_zombie);
            objPrefabZombie = data is null ? null : _owner!.Engine.Resources.Load<Template>(data.objPrefab);
            int count = CountZombie;
            CountZombie = 0;
            for (int i = 0; i < count; i++)
                if (MakeOne() is { } zombie)
                {
                    LIST.Add(zombie);
                    CountZombie++;
                }
        }

        /// <summary>A free enemy of this kind, still hidden; a new one is made when all are alive.</summary>
        public Zombie? GetZombie()
        {
            for (int i = 0; i < CountZombie; i++)
                if (!LIST[i].ALIVE)
                    return LIST[i];
            var made = MakeOne();
            if (made is null) return null;
            LIST.Add(made);
            CountZombie++;
            return made;
        }

        private Zombie? MakeOne()
        {
            if (_owner is null || objPrefabZombie is null) return null;
            var clone = _owner.Engine.Clone(objPrefabZombie, PoolingObject.ParkingPosition);
            clone.Hide();
            var zombie = clone.Get<Zombie>();
            // its health record is made with it and renewed at every release
            if (zombie is not null) zombie.HEALTH ??= new ZombieHealth(null);
            return zombie;
        }
    }

    /// <summary>The sprite an enemy kind's shots wear.</summary>
    public sealed class SpriteBullet
    {
        public TheEnumManager.ZOMBIE eZombie;
        public string sprBulletSprite = "";
    }

    public static TheZombieManager? Instance;
    public int iTotalZombieinGame;
    public List<ZombieData> LIST_ZOMBIE_IN_GAME = new();
    public int iTotalZombieInWave;
    public List<UnitZombie> LIST_POOL_OF_ZOMBIE = new();
    public List<SpriteBullet> LIST_SPRITE_BULLET = new();

    protected override void OnCreated()
    {
        Singleton.ClaimIfAbsent(ref Instance, this);
        iTotalZombieinGame = LIST_ZOMBIE_IN_GAME.Count;
    }

    protected override void OnEnabled()
    {
        TheEventManager.OnZombieBorn += HandleZombieBorn;
        TheEventManager.OnZombieDie += HandleZombieDie;
    }

    protected override void OnDisabled()
    {
        TheEventManager.OnZombieBorn -= HandleZombieBorn;
        TheEventManager.OnZombieDie -= HandleZombieDie;
    }

    public ZombieData? GetZombie(TheEnumManager.ZOMBIE _zombie)
    {
        for (int i = 0; i < iTotalZombieinGame && i < LIST_ZOMBIE_IN_GAME.Count; i++)
            if (LIST_ZOMBIE_IN_GAME[i].eZombie == _zombie)
                return LIST_ZOMBIE_IN_GAME[i];
        return null;
    }

    public SpriteBullet? GetSpriteBullet(TheEnumManager.ZOMBIE _zombie)
    {
        foreach (var entry in LIST_SPRITE_BULLET)
            if (entry.eZombie == _zombie)
                return entry;
        return null;
    }

    public void InitPool(List<ZombieData> _listOfLevel)
    {
        foreach (var data in _listOfLevel)
        {
            var pool = new UnitZombie { _zombie = data.eZombie, _owner = this };
            pool.Init();
            if (pool.objPrefabZombie is null) Engine.Log.Write($"no enemy template for {data.eZombie}: {data.objPrefab}");
            LIST_POOL_OF_ZOMBIE.Add(pool);
        }
    }

    public Zombie? GetZombieInPool(TheEnumManager.ZOMBIE _zombie)
    {
        foreach (var pool in LIST_POOL_OF_ZOMBIE)
            if (pool._zombie == _zombie)
                return pool.GetZombie();
        return null;
    }

    public void HandleZombieBorn(Zombie _zombie)
    {
    }

    public void HandleZombieDie(Zombie _zombie) => CountOut();

    /// <summary>One enemy of the running wave is gone; the last one starts the next release.</summary>
    public void CountOut()
    {
        iTotalZombieInWave -= 1;
        if (iTotalZombieInWave <= 0 && TheLevel.Instance is { } level) level.LoadWave();
    }
}
