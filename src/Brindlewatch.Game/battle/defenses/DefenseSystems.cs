using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// The house's defenses for one battle. Their points add up to the house's hit points; each blow
/// drains them one defense after the other, the house catches fire in three stages as the points fall,
/// and nothing left is defeat. Owned by the soldier as its defense manager.
/// </summary>
public sealed class DefenseSystems
{
    /// <summary>One equipped defense in this battle.</summary>
    public sealed class UnitDefense
    {
        public TheEnumManager.DEFENSE _defense;
        public float fDefenseValue;
        public SceneObject? objDefense;
    }

    public int iTotalDefenseUnit;
    public List<UnitDefense> LIST_DEFENSE = new();
    public int iIndexOfFireOfHome = 1;
    public float fTotalDefense;
    public float fCurrentDefense;

    /// <summary>Builds the equipped defenses in catalogue order, places their looks and shows the full bar.</summary>
    public void Init()
    {
        var registry = TheWeaponManager.Instance;
        if (registry is not null)
            foreach (var defense in registry.LIST_DEFENSE)
            {
                var record = defense.m_Data;
                if (record is not { bEquiped: true }) continue;
                var unit = new UnitDefense { _defense = record.eDefense, fDefenseValue = defense.GetDefense(record.eLevel) };
                if (!record.bDefault) unit.objDefense = CloneLook(registry.Engine, defense.bjPrefab);
                LIST_DEFENSE.Add(unit);
            }
        iTotalDefenseUnit = LIST_DEFENSE.Count;
        fTotalDefense = GetCurrentDefense();
        MainCode_Gameplay.Instance?.ShowHpBar(1.0f, BarText());
    }

    private static SceneObject? CloneLook(Engine engine, string template)
    {
        var look = engine.Resources.Load<Template>(template);
        return look is null ? null : engine.Clone(look, System.Numerics.Vector3.Zero);
    }

    /// <summary>The soldier subscribes this to the enemies' blows; they land on the live soldier's house.</summary>
    public void HandleZombieAttack(float _damage) => Soldier.Instance?.DEFENSE_MANAGER.Reduce(_damage);

    /// <summary>Takes the damage off the defenses in order; what is left after the last one is dropped.</summary>
    public void Reduce(float _damage)
    {
        float d = _damage;
        for (int i = 0; i < iTotalDefenseUnit; i++)
        {
            var unit = LIST_DEFENSE[i];
            float v = unit.fDefenseValue;
            if (d <= v)
            {
                unit.fDefenseValue = v - d;
                d = 0;
            }
            else if (v > 0)
            {
                d -= v;
                unit.fDefenseValue = 0;
            }
        }
        fCurrentDefense = GetCurrentDefense();
        BattleSounds.PlayOncePerFrame(BattleSounds.HouseHit);
        var controller = MainCode_Gameplay.Instance;
        if (fCurrentDefense <= 0)
        {
            fCurrentDefense = 0;
            controller?.SetGameStartus(MainCode_Gameplay.GAME_STATUS.gameover);
        }
        controller?.ShowHpBar(GetFactorDefense(), BarText());
        ShowFire();
    }

    // each stage is tested once per blow, so one heavy blow can light all three
    private void ShowFire()
    {
        var pools = TheObjectPoolingManager.Instance;
        if (GetFactorDefense() < 0.6f && iIndexOfFireOfHome == 1)
        {
            Clone(pools?.preabFireOfHome_level1, 1);
            iIndexOfFireOfHome = 2;
        }
        if (GetFactorDefense() < 0.4f && iIndexOfFireOfHome == 2)
        {
            Clone(pools?.preabFireOfHome_level2, 2);
            iIndexOfFireOfHome = 3;
        }
        if (GetFactorDefense() < 0.3f && iIndexOfFireOfHome == 3)
        {
            Clone(pools?.preabFireOfHome_level3, 3);
            iIndexOfFireOfHome = 4;
        }
    }

    // a new fire stage jolts the picture, so the player feels the house give way
    private void Clone(Template? fire, int stage)
    {
        var pools = TheObjectPoolingManager.Instance;
        if (fire is not null && pools is not null)
        {
            pools.Engine.Clone(fire, System.Numerics.Vector3.Zero);
            pools.Engine.Log.Write($"house on fire: stage {stage}");
        }
        EffectCamera.Instance?.ShakingCamera(EffectCamera.LEVEL.level_4);
    }

    public float GetCurrentDefense()
    {
        fCurrentDefense = 0;
        for (int i = 0; i < iTotalDefenseUnit; i++) fCurrentDefense += LIST_DEFENSE[i].fDefenseValue;
        return fCurrentDefense;
    }

    /// <summary>The share of the house left; a house with no defense at all has nothing left.</summary>
    public float GetFactorDefense() => fTotalDefense > 0 ? fCurrentDefense / fTotalDefense : 0;

    public UnitDefense? GetDefense(TheEnumManager.DEFENSE _defense)
    {
        for (int i = 0; i < iTotalDefenseUnit; i++)
            if (LIST_DEFENSE[i]._defense == _defense)
                return LIST_DEFENSE[i];
        return null;
    }

    // the bar's text for every whole number of points, made when the battle sets the total: a blow on
    // the house happens every few frames and must not make a string each time (past the table, the
    // last text is kept while the whole points shown stay the same)
    private string BarText()
    {
        int current = (int)fCurrentDefense, total = (int)fTotalDefense;
        if (_barTotal != total || _barTexts is null)
        {
            _barTotal = total;
            _barTexts = total is >= 0 and <= MaxBarTexts ? new string[total + 1] : [];
            for (int i = 0; i < _barTexts.Length; i++) _barTexts[i] = i + "/" + total;
        }
        if ((uint)current < (uint)_barTexts.Length) return _barTexts[current];
        if (_barText is null || (current, total) != _barShown)
        {
            _barShown = (current, total);
            _barText = current + "/" + total;
        }
        return _barText;
    }

    private const int MaxBarTexts = 100_000;
    private int _barTotal;
    private string[]? _barTexts;
    private (int, int) _barShown;
    private string? _barText;
}
