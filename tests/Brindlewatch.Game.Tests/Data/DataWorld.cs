using Brindlewatch.Game;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Game.Tests.Data;

/// <summary>
/// A data manager with the three registries filled from the real content, a temporary data folder,
/// an in-memory settings store, a fixed local date and recorded foundation calls.
/// </summary>
internal sealed class DataWorld : IDisposable
{
    public static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly Func<float> DefaultRandom = GameRandom.Range01;

    public readonly string Folder;
    public readonly SettingsStore Settings;
    public readonly DebugLog Log = new();
    public readonly GameContent Content = GameContent.Load(ContentRoot);
    public readonly TheDataManager Data = new();
    public readonly TheWeaponManager Weapons = new();
    public readonly TheUpgradeManager Upgrades = new();
    public readonly TheSpriteManager Sprites = new();
    public readonly List<SOUND> Sounds = new();
    public readonly List<RewardData> ShownRewards = new();
    public readonly List<string> Tutorials = new();
    public readonly List<SCENE> Scenes = new();
    public DateTime Today = new(2025, 5, 10);

    public DataWorld(bool init = true, string? folder = null, SettingsStore? settings = null)
    {
        ResetStatics();
        Folder = folder ?? Directory.CreateTempSubdirectory("brindlewatch-data-").FullName;
        Settings = settings ?? new SettingsStore();
        FoundationCalls.PlaySound = Sounds.Add;
        FoundationCalls.ShowReward = ShownRewards.Add;
        FoundationCalls.CloneTutorial = Tutorials.Add;
        FoundationCalls.LoadScene = Scenes.Add;
        DataBootstrap.Fill(Content, Data, Weapons, Upgrades, Sprites);
        Data.Configure(Settings, Folder, Log, () => Today);
        Weapons.Register();
        Upgrades.Register();
        Sprites.Register();
        Data.Register();
        if (init) Data.Init();
    }

    public TheDataManager.ThePlayerData Profile => Data.THE_DATA_PLAYER;

    public string SavePath => Path.Combine(Folder, TheDataManager.SaveFileName);

    public void SetPerk(TheEnumManager.KIND_OF_UPGRADE perk, bool active) =>
        Upgrades.GetUpgrade(perk)!.bEQUIPED = active;

    public static void ResetStatics()
    {
        TheDataManager.Instance = null;
        TheWeaponManager.Instance = null;
        TheUpgradeManager.Instance = null;
        TheSpriteManager.Instance = null;
        FoundationCalls.Reset();
        GameRandom.Range01 = DefaultRandom;
        RewardData.FactorDefense = () => 1f;
        RewardData.DoubleGem = () => false;
        GameLaunchOptions.DebugMode = false;
    }

    public void Dispose()
    {
        ResetStatics();
        Log.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
