// ReSharper disable InconsistentNaming
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>Development aids switch (set from the command line).</summary>
public enum MODE
{
    Release = 0,
    Debug = 1,
}

/// <summary>
/// Owner of the player profile for the whole run: creates it, loads and saves the encrypted file,
/// links the catalogue to it and wipes everything on a game reset.
/// </summary>
public partial class TheDataManager : Component
{
    public const string SaveFileName = "PlayerData.xml";
    public const string FirstTimeKey = "firsttime";

    public static TheDataManager? Instance;

    public MODE eMode = MODE.Release;
    public List<InfoGame> LIST_INFO_GAME = new();
    public InfoGame? _mainGameInfo;
    public PriceUnitConfig PRICE_CONFIG = new();
    /// <summary>Template of the tutorial controller cloned for a player without stars.</summary>
    public string prefabTUTORIAL_SYSTEM = "";
    public int TOTAL_LEVEL_IN_GAME;
    public ThePlayerData thisPlayerData = new();
    public string? PATH_OF_PLAYER_DATA_XML;
    public List<ShopData> LIST_IAP_CONFIG_FILE = new();
    public List<RewardData> LIST_REWARD = new();

    private SettingsStore _settings = new();
    private string? _dataFolder;
    private DebugLog? _log;
    private Func<DateTime> _localDate = () => DateTime.Now;

    public ThePlayerData THE_DATA_PLAYER
    {
        get => thisPlayerData;
        set => thisPlayerData = value;
    }

    public InfoGame? GAME_INFO => _mainGameInfo;

    /// <summary>The live profile; an error when no data manager exists.</summary>
    internal static ThePlayerData Profile =>
        Instance?.thisPlayerData ?? throw new InvalidOperationException("no TheDataManager is registered");

    /// <summary>The device's local date, as the engine reports it.</summary>
    internal static DateTime Today() => Instance?._localDate() ?? DateTime.Now;

    /// <summary>First one wins; a later one destroys its object. Either way the object survives scene changes.</summary>
    protected override void OnCreated()
    {
        if (!Singleton.ClaimOrDestroy(ref Instance, this)) return;
        _settings = Engine.Settings;
        _dataFolder = Engine.DataPath;
        _log = Engine.Log;
        _localDate = Engine.LocalNow;
        var random = Engine.Random;
        DataRandom.Range01 = () => random.Range(0f, 1f);
        if (GameLaunchOptions.DebugMode) eMode = MODE.Debug;
        _mainGameInfo = GetInfoGame(PLATFROM.android);
    }

    protected override void OnFirstRun()
    {
        if (Instance == this) Init();
    }

    /// <summary>Saves the profile. A duplicate never owned one, so it saves nothing.</summary>
    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        SaveDataPlayer();
        Instance = null;
    }

    public void Init()
    {
        thisPlayerData = new ThePlayerData();
        // Without a data folder nothing is stored: an empty path makes every save a no-op.
        PATH_OF_PLAYER_DATA_XML = _dataFolder is null ? "" : Path.Combine(_dataFolder, SaveFileName);
        LoadDataPlayer();
        TheWeaponManager.Instance?.Init();
        TheUpgradeManager.Instance?.Init();
        // The weapon registry saved before the perks were linked; save again so a new player's file
        // holds a record for every perk as well.
        SaveDataPlayer();
        if (thisPlayerData.GetTotalStar() == 0) FoundationCalls.CloneTutorial(prefabTUTORIAL_SYSTEM);
    }

    public void LoadDataPlayer()
    {
        var file = new ProfileFile(PATH_OF_PLAYER_DATA_XML ?? "", _log);
        if (_settings.GetInt(FirstTimeKey, 0) == 0)
        {
            _settings.SetInt(FirstTimeKey, 1);
            _settings.Flush();
            // A fresh start, but an old profile is only moved aside: a lost settings file must not
            // destroy a player's progress.
            file.MoveAllAside("old");
        }

        _log?.Write(file.Path);
        if (file.Exists)
        {
            var loaded = DeserialzerPlayerData();
            if (loaded is not null) thisPlayerData = loaded;
            else SaveDataPlayer();
        }
        else
        {
            SaveDataPlayer();
        }
    }

    /// <summary>The stored profile; null when there is none or it (and its backup) cannot be read.</summary>
    public ThePlayerData? DeserialzerPlayerData()
    {
        var file = new ProfileFile(PATH_OF_PLAYER_DATA_XML ?? "", _log);
        if (!file.Exists)
        {
            _log?.Write("SERIALZER: NO FILE EXITS");
            return null;
        }
        var profile = file.LoadWithRecovery();
        if (profile is not null) _log?.Write("SERIALZER: GET PLAYER DATA DONE!");
        return profile;
    }

    public void SaveDataPlayer()
    {
        try
        {
            if (PATH_OF_PLAYER_DATA_XML == "") return;
            if (PATH_OF_PLAYER_DATA_XML is null) throw new InvalidOperationException("the save path was never set");
            new ProfileFile(PATH_OF_PLAYER_DATA_XML, _log).Save(thisPlayerData);
            _log?.Write("SERIALZER: SAVE DONE!!!!");
        }
        catch (Exception e)
        {
            _log?.Write("Lỗi ghi dữ liệu");
            _log?.Write($"SERIALZER: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>The reset the player confirmed: settings and save file go, a new profile starts.</summary>
    public void ResetGame()
    {
        FoundationCalls.DestroyTutorial();
        _settings.DeleteAll();
        _settings.Flush();
        if (PATH_OF_PLAYER_DATA_XML is not null) new ProfileFile(PATH_OF_PLAYER_DATA_XML, _log).DeleteAll();
        Init();
        FoundationCalls.LoadScene(SCENE.Menu);
    }

    /// <summary>Stars a victory on the current difficulty earns: 1, 2 or 3; -1 for any other value.</summary>
    public static int CalculateStar()
    {
        var difficulty = Profile.CURRENT_DIFFICUFT;
        return difficulty is DIFFICUFT.easy or DIFFICUFT.normal or DIFFICUFT.nightmare ? (int)difficulty + 1 : -1;
    }

    public InfoGame? GetInfoGame(PLATFROM platform) => LIST_INFO_GAME.Find(i => i.ePlatform == platform);

    public ShopData? GetIAPConfigFile(KIND_OF_IAP kind) => LIST_IAP_CONFIG_FILE.Find(s => s.eKindOfIap == kind);

    public RewardData? GetReward(REWARD reward) => LIST_REWARD.Find(r => r.eReward == reward);
}
