using Brindlewatch.Game;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>
/// A headless engine with the data manager and the three registries installed from the real content
/// on a managers object, a temporary data folder, a chosen local date and recorded foundation calls.
/// </summary>
internal sealed class DataWorld : IDisposable
{
    public static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly Func<float> DefaultRandom = DataRandom.Range01;

    private readonly bool _ownsFolder;
    public readonly string Folder;
    public readonly HeadlessHost Host;
    public readonly GameContent Content = GameContent.Load(ContentRoot);
    public readonly SceneObject Managers;
    public readonly TheDataManager Data;
    public readonly List<SOUND> Sounds = new();
    public readonly List<RewardData> ShownRewards = new();
    public readonly List<string> Tutorials = new();
    public readonly List<SCENE> Scenes = new();
    public DateTime Today = new(2025, 5, 10, 9, 0, 0);

    /// <param name="start">Run the first frame, in which the data manager loads or creates the profile.</param>
    /// <param name="folder">An existing data folder to reuse (a second start); kept on dispose.</param>
    /// <param name="noDataFolder">Run without a data folder (nothing stored on disk).</param>
    public DataWorld(bool start = true, string? folder = null, bool noDataFolder = false,
        Action<HeadlessHost>? beforeInstall = null)
    {
        ResetStatics();
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;
        Host = new HeadlessHost(dataPath: noDataFolder ? null : Folder, localNow: () => Today);
        FoundationCalls.PlaySound = Sounds.Add;
        FoundationCalls.ShowReward = ShownRewards.Add;
        FoundationCalls.CloneTutorial = Tutorials.Add;
        FoundationCalls.LoadScene = Scenes.Add;
        beforeInstall?.Invoke(Host);
        Managers = Host.Engine.CreateObject("Managers");
        Data = DataBootstrap.Install(Managers, Content);
        if (start) Host.Step();
    }

    public Engine Engine => Host.Engine;
    public TheDataManager.ThePlayerData Profile => Data.THE_DATA_PLAYER;
    public TheWeaponManager Weapons => TheWeaponManager.Instance!;
    public TheUpgradeManager Upgrades => TheUpgradeManager.Instance!;
    public string SavePath => Path.Combine(Folder, TheDataManager.SaveFileName);
    public IReadOnlyList<string> Log => Host.Log;

    public void SetPerk(TheEnumManager.KIND_OF_UPGRADE perk, bool active) => Upgrades.GetUpgrade(perk)!.bEQUIPED = active;

    public void SetAllPerks(bool active)
    {
        foreach (var perk in Enum.GetValues<TheEnumManager.KIND_OF_UPGRADE>()) SetPerk(perk, active);
    }

    public static void ResetStatics()
    {
        TheDataManager.Instance = null;
        TheWeaponManager.Instance = null;
        TheUpgradeManager.Instance = null;
        TheSpriteManager.Instance = null;
        TheUiManager.Instance = null; // the hosts of earlier tests are gone but never destroyed their objects
        TheSoundManager.Instance = null;
        FoundationCalls.Reset();
        DataRandom.Range01 = DefaultRandom;
        RewardData.FactorDefense = () => 1f;
        RewardData.DoubleGem = () => false;
        GameLaunchOptions.DebugMode = false;
    }

    public void Dispose()
    {
        ResetStatics();
        Host.Dispose();
        if (_ownsFolder)
            try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
