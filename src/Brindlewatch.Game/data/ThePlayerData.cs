namespace Brindlewatch.Game;

using static TheEnumManager;

public partial class TheDataManager
{
    /// <summary>
    /// The whole persistent state of one player. Every public field is saved, in declaration order,
    /// as the elements of the save file; keep the order and the names.
    /// </summary>
    public class ThePlayerData
    {
        public DIFFICUFT CURRENT_DIFFICUFT = DIFFICUFT.easy;
        public bool bFirstGame;
        public int iCurrentLevel;
        public int iGem = 200;
        /// <summary>Stars per level index: the highest difficulty cleared + 1.</summary>
        public List<int> LIST_STAR = new();
        public List<WeData> LIST_WEAPON = new();
        public List<DeData> LIST_DEFENSE = new();
        public List<Updata> LIST_UPGRADE = new();
        public List<SuData> LIST_SUPPORT = new();
        /// <summary>Index of the last claimed check-in day; -1 before the first claim.</summary>
        public int iCurrentDay = -1;
        public int iCheckInDay;
        public int iCheckInMonth;
        public int iCheckInYear;

        public int GetStar(int level)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(level);
            return level < LIST_STAR.Count ? LIST_STAR[level] : -1;
        }

        /// <summary>Stars never go down; a level past the end appends one entry whatever the gap.</summary>
        public void SetStar(int level, int star)
        {
            if (level >= LIST_STAR.Count) LIST_STAR.Add(star);
            else if (star > LIST_STAR[level]) LIST_STAR[level] = star;
        }

        public int GetTotalStar()
        {
            int total = 0;
            foreach (int star in LIST_STAR)
                if (star > 0) total += star;
            return total;
        }

        /// <summary>Levels with a star entry.</summary>
        public int GetTotalPlayerLevel() => LIST_STAR.Count;

        public bool IsUnlockLevel(DIFFICUFT difficulty, int level) => difficulty switch
        {
            DIFFICUFT.easy => level == 0 || GetStar(level - 1) > 0,
            DIFFICUFT.normal => GetStar(level) == 1,
            DIFFICUFT.nightmare => GetStar(level) == 2,
            _ => false,
        };

        public WeData? GetWeapon(WEAPON weapon) => LIST_WEAPON.FirstWith(weapon, static r => r.eWeapon);

        public DeData? GetDefense(DEFENSE defense) => LIST_DEFENSE.FirstWith(defense, static r => r.eDefense);

        public Updata? GetUpgarde(KIND_OF_UPGRADE upgrade) => LIST_UPGRADE.FirstWith(upgrade, static r => r.eUpgrade);

        public SuData? GetSupport(SUPPORT support) => LIST_SUPPORT.FirstWith(support, static r => r._support);

        /// <summary>
        /// Whether today's check-in may be claimed; a claim advances the day counter and stores today.
        /// The stored date is compared field by field, as the calendar always has.
        /// </summary>
        public bool IsReadyToGetCheckIn()
        {
            int rewards = Instance?.LIST_REWARD.Count ?? 0;
            if (iCurrentDay > rewards) return false;
            int year = GetCurrentYear(), month = GetCurrentMonth(), day = GetCurrentDay();
            if (year > iCheckInYear || month > iCheckInMonth || day > iCheckInDay)
            {
                iCurrentDay += 1;
                iCheckInDay = day;
                iCheckInMonth = month;
                iCheckInYear = year;
                return true;
            }
            return false;
        }

        public int GetCurrentDay() => Today().Day;

        public int GetCurrentMonth() => Today().Month;

        public int GetCurrentYear() => Today().Year;
    }
}
