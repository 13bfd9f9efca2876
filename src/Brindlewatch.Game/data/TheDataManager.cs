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
    /// <summary>How each difficulty sizes the enemies' hit points.</summary>
    public List<DifficultyRules> LIST_DIFFICULTY = new();

    private SettingsStore _settings = new();
    private string? _dataFolder;
    private DebugLog? _log;
    private Func<DateTime> _localDate = () => DateTime.Now;
    private ProfileFile? _saveFile;
    /// <summary>True while start-up loads and links: their saves wait for the one at its end.</summary>
    private bool _holdSaves;
    /// <summary>True once the player has been told that saving fails, until a save works again.</summary>
    private bool _toldSaveProblem;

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
        // Loading and linking the catalogue each ask for a save; the file is written once, when the
        // profile holds a record for every weapon, defense, support and perk.
        _holdSaves = true;
        try
        {
            LoadDataPlayer();
            TheWeaponManager.Instance?.Init();
            TheUpgradeManager.Instance?.Init();
            GameLaunchOptions.ApplyGear(thisPlayerData, TheWeaponManager.Instance);
        }
        finally
        {
            _holdSaves = false;
        }
        SaveDataPlayer();
        if (thisPlayerData.GetTotalStar() == 0) FoundationCalls.CloneTutorial(prefabTUTORIAL_SYSTEM);
    }

    public void LoadDataPlayer()
    {
        if (_settings.GetInt(FirstTimeKey, 0) == 0)
        {
            _settings.SetInt(FirstTimeKey, 1);
            _settings.Flush();
            // A settings file that was there but could not be read says nothing about a first start.
            if (_settings.FoundDamaged) _log?.Write("SERIALZER: the settings were unreadable; the saved profile stays");
            // The settings file and the save lie side by side: no settings file beside a readable
            // profile is a player who cleared the settings, not a new install.
            else if (_settings.FoundMissing && HasSavePath && SaveFile.ReadWithoutRepair(out _, out _) is not null)
                _log?.Write("SERIALZER: no settings file beside a readable profile; the settings start from their defaults and the profile stays");
            // A fresh start, but an old profile is only moved aside: a lost settings file must not
            // destroy a player's progress.
            else if (HasSavePath) SaveFile.MoveAllAside("old");
        }

        _log?.Write(PATH_OF_PLAYER_DATA_XML ?? "");
        var loaded = DeserialzerPlayerData();
        if (loaded is not null) thisPlayerData = loaded;
        else SaveDataPlayer();
    }

    /// <summary>
    /// The stored profile, or when the file is missing or cannot be read, its good backup; null when
    /// there is neither.
    /// </summary>
    public ThePlayerData? DeserialzerPlayerData()
    {
        if (!HasSavePath) return null;
        var file = SaveFile;
        if (!file.Exists) _log?.Write("SERIALZER: NO FILE EXITS");
        var profile = file.LoadWithRecovery();
        if (profile is not null) _log?.Write("SERIALZER: GET PLAYER DATA DONE!");
        return profile;
    }

    public void SaveDataPlayer()
    {
        if (_holdSaves) return;
        try
        {
            if (PATH_OF_PLAYER_DATA_XML == "") return;
            if (PATH_OF_PLAYER_DATA_XML is null) throw new InvalidOperationException("the save path was never set");
            SaveFile.Save(thisPlayerData);
            _log?.Write("SERIALZER: SAVE DONE!!!!");
            _toldSaveProblem = false;
        }
        catch (Exception e)
        {
            _log?.Write("Lỗi ghi dữ liệu");
            if (_toldSaveProblem) return;
            // Said once, on screen and in the log, not at every save that follows.
            _toldSaveProblem = true;
            _log?.Write($"SERIALZER: progress cannot be saved to {PATH_OF_PLAYER_DATA_XML}: {e.Message}");
            FoundationCalls.ShowSaveProblem();
        }
    }

    private bool HasSavePath => !string.IsNullOrEmpty(PATH_OF_PLAYER_DATA_XML);

    /// <summary>The save file of the current path; one object, so it remembers which bytes it knows to be good.</summary>
    private ProfileFile SaveFile
    {
        get
        {
            string path = PATH_OF_PLAYER_DATA_XML ?? "";
            var rules = ProfileRules.Of(TOTAL_LEVEL_IN_GAME, LIST_REWARD.Count);
            if (_saveFile?.Path != path || _saveFile.Rules != rules) _saveFile = new ProfileFile(path, _log, rules);
            return _saveFile;
        }
    }

    /// <summary>The reset the player confirmed: settings and save file go, a new profile starts.</summary>
    public void ResetGame()
    {
        FoundationCalls.DestroyTutorial();
        _settings.DeleteAll();
        _settings.Flush();
        FoundationCalls.ApplySettings(); // the sound, the window and the FPS counter still follow the old ones
        if (HasSavePath) SaveFile.DeleteAll();
        Init();
        FoundationCalls.LoadScene(SCENE.Menu);
    }

    /// <summary>Stars a victory on the current difficulty earns: 1, 2 or 3; -1 for any other value.</summary>
    public static int CalculateStar()
    {
        var difficulty = Profile.CURRENT_DIFFICUFT;
        return difficulty is DIFFICUFT.easy or DIFFICUFT.normal or DIFFICUFT.nightmare ? (int)difficulty + 1 : -1;
    }

    public InfoGame? GetInfoGame(PLATFROM platform) => LIST_INFO_GAME.FirstWith(platform, static i => i.ePlatform);

    public ShopData? GetIAPConfigFile(KIND_OF_IAP kind) => LIST_IAP_CONFIG_FILE.FirstWith(kind, static s => s.eKindOfIap);

    public RewardData? GetReward(REWARD reward) => LIST_REWARD.FirstWith(reward, static r => r.eReward);

    public DifficultyRules? GetDifficulty(DIFFICUFT difficulty) => LIST_DIFFICULTY.FirstWith(difficulty, static d => d.eDifficulty);
}
