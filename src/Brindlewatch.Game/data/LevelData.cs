using System.Text.Json.Serialization;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Configuration of one level: backgrounds, waves, boss and the enemy kinds with their item chances.</summary>
public class LevelData
{
    public string sprBackgroundFrame = "";
    public string sprBackground = "";
    public int iTotalWave;
    /// <summary>The level's own wave make-up; null for the rules every level plays by (Data/Waves.json).</summary>
    public WaveRules? WAVES;
    /// <summary>Template of the level's boss; null for a level without one.</summary>
    public string? prefabBoss;
    public List<Zombie> LIST_ZOMBIE_IN_LEVEL = new();
    /// <summary>Special-form chance as a percentage.</summary>
    public float iConfigSpecialStatus;

    /// <summary>The first entry for a kind, or null when the kind is not listed.</summary>
    public Zombie? GetZombie(ZOMBIE _zombie)
    {
        foreach (var entry in LIST_ZOMBIE_IN_LEVEL)
            if (entry.ZOMBIE == _zombie) return entry;
        return null;
    }

    /// <summary>One enemy kind of a level with the chances of its items.</summary>
    public class Zombie
    {
        public ZOMBIE ZOMBIE;
        public HAT_OF_ZOMBIE eHat;
        public float fPercent_HasHat;
        public WEAPON_OF_ZOMBIE eWeapon;
        public float fPercent_HasWeapon;
        public SHIELD_OF_ZOMBIE eShield;
        public float fPercent_HasShield;
        /// <summary>Working value: the last draw of a chance test.</summary>
        [JsonIgnore] public float _randomValue;
        public char bSpace = ' ';

        public bool IsHat() => eHat != HAT_OF_ZOMBIE.NO_HAT && Chance(fPercent_HasHat);

        public bool IsWeapon() => eWeapon != WEAPON_OF_ZOMBIE.NO_WEAPON && Chance(fPercent_HasWeapon);

        public bool IsShield() => eShield != SHIELD_OF_ZOMBIE.NO_SHIELD && Chance(fPercent_HasShield);

        private bool Chance(float percent)
        {
            if (percent == 1.0f) return true;
            _randomValue = DataRandom.Range01();
            return _randomValue <= percent;
        }
    }
}
