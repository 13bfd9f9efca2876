namespace Brindlewatch.Game;

/// <summary>
/// How a level's waves are made and released: how many groups each wave has, how many enemies a group
/// holds and how long the spawner waits between releases. Data/Waves.json holds the rules every level
/// plays by unless its own configuration carries its own.
/// </summary>
public class WaveRules
{
    public const string ResourcePath = "Data/Waves";

    public int iGroupsInFirstWave;
    public int iGroupsAddedEachWave;
    /// <summary>Enemies in each group, by wave index; the last entry holds for every later wave.</summary>
    public List<int> LIST_GROUP_SIZE = new();
    /// <summary>Seconds between two enemies of a group, by wave index; the last entry holds for every later wave.</summary>
    public List<float> LIST_RELEASE_GAP = new();
    /// <summary>Seconds before each group's first enemy.</summary>
    public float fGroupGap;

    public int Groups(int wave) => iGroupsInFirstWave + iGroupsAddedEachWave * wave;

    public int GroupSize(int wave) => ByWave(LIST_GROUP_SIZE, wave);

    public float ReleaseGap(int wave) => ByWave(LIST_RELEASE_GAP, wave);

    private static T ByWave<T>(List<T> list, int wave) => list[Math.Min(wave, list.Count - 1)];

    /// <summary>What is wrong with these rules, or null: a field and the fault.</summary>
    public (string Field, string Fault)? Problem()
    {
        if (iGroupsInFirstWave < 1) return ("iGroupsInFirstWave", "a wave needs at least one group");
        if (iGroupsAddedEachWave < 0) return ("iGroupsAddedEachWave", "cannot be negative");
        if (LIST_GROUP_SIZE.Count == 0 || LIST_GROUP_SIZE.Exists(n => n < 1))
            return ("LIST_GROUP_SIZE", "needs at least one entry, each of at least one enemy");
        if (LIST_RELEASE_GAP.Count == 0 || LIST_RELEASE_GAP.Exists(s => s < 0))
            return ("LIST_RELEASE_GAP", "needs at least one entry, none negative");
        if (fGroupGap < 0) return ("fGroupGap", "cannot be negative");
        return null;
    }
}
