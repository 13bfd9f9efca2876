using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Physics;

namespace Brindlewatch.Game;

/// <summary>
/// The level's spawner. It loads the level's configuration, has the catalogue fill the pools, builds
/// every wave in advance and releases one wave at a time: the first when the start target is set
/// off, each later one when the catalogue has counted the previous one dead. Asking for a wave after
/// the last one is victory. It also owns the house's contact area, where walkers stop to strike.
/// </summary>
public sealed class TheLevel : Component
{
    public const string ConfigPrefix = "Levels/Configs/Level_";
    /// <summary>
    /// The fallback when no configuration exists under the level's own number.
    /// </summary>
    public const string ConfigDefault = "Levels/Configs/Level_default";

    /// <summary>Enemies enter here, on the right edge of the field.</summary>
    public const float EntryX = 10f;
    /// <summary>
    /// Each enemy's entry height is drawn between these two bounds.
    /// </summary>
    public const float EntryMinY = -4.7f, EntryMaxY = 2.3f;

    /// <summary>One wave: its groups in release order.</summary>
    public sealed class Wave
    {
        public List<UnitWave> LIST_UNIT_WAVE = new();

        /// <summary>
        /// Gives Init the level's kinds, configuration and random source, so the level must have
        /// filled LIST_ZOMBIE_IN_LEVEL before Init runs.
        /// </summary>
        private readonly TheLevel _level;

        public Wave(TheLevel level) => _level = level;

        /// <summary>
        /// The wave's groups as the level's wave rules give them, each of a kind drawn from the level's
        /// ordinary kinds. The wave count plays no part.
        /// </summary>
        public void Init(int _currentWave, int _maxWave)
        {
            var kinds = _level.LIST_ZOMBIE_IN_LEVEL;
            if (kinds.Count == 0 || _level.Rules is not { } rules) return;
            int number = rules.GroupSize(_currentWave);
            for (int g = 0; g < rules.Groups(_currentWave); g++)
            {
                var kind = kinds[_level.Engine.Random.Range(0, kinds.Count)];
                LIST_UNIT_WAVE.Add(new UnitWave
                {
                    _ZombieDataConfig = _level.LEVEL_DATA?.GetZombie(kind.eZombie),
                    _ZombieData = kind,
                    iNumber = number,
                });
            }
        }

        public int GetTotalZombie()
        {
            int total = 0;
            foreach (var unit in LIST_UNIT_WAVE) total += unit.iNumber;
            return total;
        }

        public int GetTotalGroupZombie() => LIST_UNIT_WAVE.Count;
    }

    /// <summary>One group of one kind.</summary>
    public sealed class UnitWave
    {
        /// <summary>
        /// The level's own entry for this kind, read at release for hat, weapon and shield; when
        /// null the enemy gets none of them.
        /// </summary>
        public LevelData.Zombie? _ZombieDataConfig;
        public ZombieData? _ZombieData;
        public int iNumber;
    }

    public LevelData? LEVEL_DATA;
    public static TheLevel? Instance;
    public SpriteRenderer? BACKGROUND_FRAME, BACKGROUND;
    public bool IsBossComming;
    public int iCurrentWave = -1;
    public List<ZombieData> LIST_ZOMBIE_IN_LEVEL = new();
    public List<Wave> LIST_WAVE = new();
    public int iCountZombie;
    public int iTotalZombie;
    public Zombie? _tempZombie;

    /// <summary>How this level's waves are made and released.</summary>
    public WaveRules? Rules { get; private set; }

    private int TotalWave => LEVEL_DATA?.iTotalWave ?? 0;

    protected override void OnCreated()
    {
        _releases = new RoutinePool<WaveRelease>(this, () => new WaveRelease(this));
        TheEventManager.PostEvent_OnStartLevel();
        Singleton.ClaimIfAbsent(ref Instance, this);
        int level = (TheDataManager.Instance?.THE_DATA_PLAYER.iCurrentLevel ?? 0) + 1;
        LEVEL_DATA = Engine.Resources.Load<LevelData>(ConfigPrefix + level) ?? Engine.Resources.Load<LevelData>(ConfigDefault);
        if (LEVEL_DATA is null) return;
        Rules = LEVEL_DATA.WAVES ?? Engine.Resources.Load<WaveRules>(WaveRules.ResourcePath);
        if (Rules is null) Engine.Log.Write("LEVEL: no wave rules, so no wave can be released");
        if (BACKGROUND_FRAME is not null) BACKGROUND_FRAME.Sprite = SceneKit.Sprite(Engine, LEVEL_DATA.sprBackgroundFrame);
        if (BACKGROUND is not null) BACKGROUND.Sprite = SceneKit.Sprite(Engine, LEVEL_DATA.sprBackground);
    }

    protected override void OnFirstRun()
    {
        SetZombieInLevel();
        TheZombieManager.Instance?.InitPool(LIST_ZOMBIE_IN_LEVEL);
        PrepareItems();
        ConfigWave();
    }

    // what the walkers may wear in this level is looked up now, not at the first release that wears it
    private void PrepareItems()
    {
        if (LEVEL_DATA is null || TheZombieManager.Instance is not { } catalogue) return;
        foreach (var config in LEVEL_DATA.LIST_ZOMBIE_IN_LEVEL)
            catalogue.GetZombieInPool(config.ZOMBIE)?.ITEM_SYSTEM.Prepare(config.eHat, config.eWeapon, config.eShield);
    }

    protected override void OnDisabled() => Singleton.Release(ref Instance, this);

    public void SetZombieInLevel()
    {
        if (LEVEL_DATA is null) return;
        // A kind listed twice is added twice and drawn more often: with A, A, B a group is A in
        // two of three draws on average.
        foreach (var entry in LEVEL_DATA.LIST_ZOMBIE_IN_LEVEL)
        {
            var data = TheZombieManager.Instance?.GetZombie(entry.ZOMBIE);
            // Unknown kinds are logged and skipped; bosses are left out silently, since
            // ReleaseBoss brings the boss in by its template name.
            if (data is null) Engine.Log.Write($"LEVEL: {entry.ZOMBIE} is not in the enemy catalogue");
            else if (!data.bIsBoss) LIST_ZOMBIE_IN_LEVEL.Add(data);
        }
        if (LIST_ZOMBIE_IN_LEVEL.Count == 0)
            Engine.Log.Write("LEVEL: the configuration lists no ordinary enemy kind, so no wave can be released");
    }

    public void ConfigWave()
    {
        // Appends without clearing, so a second call would double the waves and the total.
        for (int w = 0; w < TotalWave; w++)
        {
            var wave = new Wave(this);
            wave.Init(w, TotalWave);
            LIST_WAVE.Add(wave);
        }
        // Taken once all waves exist. Three waves give 10 + 20 + 30 = 60, so each released enemy
        // moves the bar by 1/60.
        iTotalZombie = GetTotalZombieInLevel();
    }

    public int GetTotalZombieInLevel()
    {
        int total = 0;
        foreach (var wave in LIST_WAVE) total += wave.GetTotalZombie();
        return total;
    }

    public void LoadWave() => StartRoutine(ieLoadWave());

    // a release starts at every wave: its body is kept (two run at once only if a wave is asked for twice)
    private RoutinePool<WaveRelease>? _releases;

    public IEnumerator<Wait> ieLoadWave() => _releases!.Idle().Start();

    /// <summary>
    /// Half a second, then the next wave (or victory after the last); then its groups in order, each
    /// after the rules' gap between groups, its enemies the wave's release gap apart.
    /// </summary>
    private sealed class WaveRelease(TheLevel level) : ReusableRoutine
    {
        private MainCode_Gameplay _controller = null!;
        private TheZombieManager _catalogue = null!;
        private Wave _wave = null!;
        private Wait _groupGap, _releaseGap;
        private bool _lastWave, _groupWaited;
        private int _group, _next;

        public IEnumerator<Wait> Start() => Begin();

        protected override bool Step(int step, out Wait wait)
        {
            if (step == 0)
            {
                wait = Wait.Seconds(0.5f);
                return true;
            }
            wait = _releaseGap;
            if (step == 1 && !Open()) return false;
            var groups = _wave.LIST_UNIT_WAVE;
            while (_group < groups.Count)
            {
                // each group begins with a wait of its own
                if (!_groupWaited)
                {
                    wait = _groupGap;
                    return _groupWaited = true;
                }
                var group = groups[_group];
                while (_next < group.iNumber)
                    if (level.Release(group, _next++, _catalogue, _controller, _lastWave))
                        return true;
                (_group, _next, _groupWaited) = (_group + 1, 0, false);
            }
            (_controller, _catalogue, _wave) = (null!, null!, null!);
            return false;
        }

        private bool Open()
        {
            var controller = MainCode_Gameplay.Instance;
            if (controller is null || controller.eGameStatus != MainCode_Gameplay.GAME_STATUS.playing) return false;
            level.iCurrentWave += 1;
            if (level.iCurrentWave == level.TotalWave)
            {
                controller.SetGameStartus(MainCode_Gameplay.GAME_STATUS.victory);
                return false;
            }
            TheEventManager.PostEvent_OnStartNewWave();
            var waves = level.LIST_WAVE;
            if (level.Rules is not { } rules || level.LIST_ZOMBIE_IN_LEVEL.Count == 0 || level.iCurrentWave >= waves.Count)
            {
                level.Engine.Log.Write($"LEVEL: wave {level.iCurrentWave + 1} has no enemies to release");
                return false;
            }
            _wave = waves[level.iCurrentWave];
            level.Engine.Log.Write($"LEVEL: wave {level.iCurrentWave + 1} of {waves.Count} released");
            if (TheZombieManager.Instance is not { } catalogue) return false;
            _controller = controller;
            _catalogue = catalogue;
            catalogue.iTotalZombieInWave = _wave.GetTotalZombie();
            _lastWave = level.iCurrentWave == waves.Count - 1;
            _groupGap = Wait.Seconds(rules.fGroupGap);
            _releaseGap = Wait.Seconds(rules.ReleaseGap(level.iCurrentWave));
            (_group, _next, _groupWaited) = (0, 0, false);
            return true;
        }
    }

    /// <summary>Releases the <paramref name="j"/>th enemy of a group (and the boss with one of the last wave's); false when there was none to release.</summary>
    private bool Release(UnitWave group, int j, TheZombieManager catalogue, MainCode_Gameplay controller, bool lastWave)
    {
        float y = Engine.Random.Range(EntryMinY, EntryMaxY);
        var start = new Vector2(EntryX, y);
        // the boss comes with the third enemy of the last wave's first group, or its last in a smaller group
        int bossWith = Math.Min(2, group.iNumber - 1);
        if (j == bossWith && !IsBossComming && lastWave && LEVEL_DATA?.prefabBoss is { Length: > 0 } bossName) ReleaseBoss(bossName, start, catalogue);

        _tempZombie = group._ZombieData is { } kind ? catalogue.GetZombieInPool(kind.eZombie) : null;
        if (_tempZombie is null)
        {
            // nothing to release: count it out so the wave can still end
            catalogue.CountOut();
            return false;
        }
        int r = Engine.Random.Range(0, 100);
        _tempZombie.Init(start, (LEVEL_DATA?.iConfigSpecialStatus ?? 0) >= r);
        var config = group._ZombieDataConfig;
        _tempZombie.ITEM_SYSTEM.SetItem(config is not null && config.IsHat() ? config.eHat : TheEnumManager.HAT_OF_ZOMBIE.NO_HAT);
        _tempZombie.ITEM_SYSTEM.SetItem(config is not null && config.IsWeapon() ? config.eWeapon : TheEnumManager.WEAPON_OF_ZOMBIE.NO_WEAPON);
        _tempZombie.ITEM_SYSTEM.SetItem(config is not null && config.IsShield() ? config.eShield : TheEnumManager.SHIELD_OF_ZOMBIE.NO_SHIELD);
        _tempZombie.HEALTH = ZombieHealth.ForRelease(_tempZombie);
        iCountZombie += 1;
        controller.m_ZombieWaveBar.UpdateBar((float)iCountZombie / iTotalZombie);
        _tempZombie.Object.Show();
        return true;
    }

    private void ReleaseBoss(string bossName, Vector2 start, TheZombieManager catalogue)
    {
        var template = Engine.Resources.Load<Template>(bossName);
        if (template is null) return;
        IsBossComming = true;
        Engine.Log.Write($"LEVEL: the boss {bossName} comes");
        catalogue.iTotalZombieInWave += 1;
        var boss = Engine.Clone(template, new Vector3(start, 0)).Get<Zombie>();
        if (boss is null) return;
        boss.Init(start, false);
        boss.HEALTH = new ZombieHealth(boss);
    }

    /// <summary>An enemy reached the house: it stops and strikes.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        Engine.Log.Write($"{other.Object.Name} (Collider)");
        other.Object.Get<Zombie>()?.SetStatus(TheEnumManager.ZOMBIE_STATUS.attack);
    }

    public void GetTotalZombieInThisLevel() => Engine.Log.Write("TOTAL ZOMBIE IN THIS LEVEL: " + GetTotalZombieInLevel());

    public void GetTotalZombieHPInThisLevel()
    {
        int level = (TheDataManager.Instance?.THE_DATA_PLAYER.iCurrentLevel ?? 0) + 1;
        long total = 0;
        // Sums only the planned groups, without the boss, and passes the wave to GetHp counted
        // from 1. The cast to long comes before the multiplication, so a large product cannot
        // overflow an int.
        for (int w = 0; w < LIST_WAVE.Count; w++)
            foreach (var group in LIST_WAVE[w].LIST_UNIT_WAVE)
                total += (long)group.iNumber * (group._ZombieData?.GetHp(level, w + 1) ?? 0);
        Engine.Log.Write("TOTAL ZOMBIE' HP IN THIS LEVEL: " + total);
    }
}
