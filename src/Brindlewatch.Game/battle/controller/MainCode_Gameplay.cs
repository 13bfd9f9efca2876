using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The battle scene's controller: it creates the chosen level, owns the battle status and the input
/// mode every acting piece consults, turns the ends of a battle into the result popups, stops game time
/// while a popup is open, and drives the battle HUD.
/// </summary>
public sealed class MainCode_Gameplay : Component
{
    public enum GAME_STATUS
    {
        loading,
        playing,
        pause,
        victory,
        gameover,
        /// <summary>A request only: asking for it stores <see cref="playing"/>.</summary>
        resume,
    }

    public enum INPUT_TYPE
    {
        shooting,
        using_support,
    }

    /// <summary>How far the level's enemies have been released.</summary>
    public sealed class ZombieWaveBar
    {
        public UiSlider? m_Sldier;

        public void Init() => UpdateBar(0);

        public void UpdateBar(float _factor)
        {
            if (m_Sldier is not null) m_Sldier.Value = _factor;
        }
    }

    /// <summary>The boss's hit points, shown only while a boss is on the field.</summary>
    public sealed class BossHpBar
    {
        public SceneObject? objBarObject;
        public UiImage? imaBar;

        public void Init()
        {
            ShowBar(1);
            SetActive(false);
        }

        public void ShowBar(float _factor)
        {
            if (imaBar is not null) imaBar.FillAmount = _factor;
        }

        public void SetActive(bool _active) => objBarObject?.SetActive(_active);
    }

    /// <summary>The magazine gauge of the weapon in hand, with its rounds and reserve in digits beside it.</summary>
    public sealed class WeaponShell
    {
        public UiImage? imaShellBlack;
        public UiImage? imaBar;

        /// <summary>Rounds in the magazine; the reserve outside it, or the endless sign for the default gun.</summary>
        public UiText? txtRounds, txtReserve;
        public UiImage? imaEndless;

        public static readonly Color Full = Color.FromHex(0xfff6d8), Low = Color.FromHex(0xd95763);

        private int _rounds = -1, _reserve = -1;
        private bool _endless, _low;

        /// <summary>Writes the digits when they change: a steady frame writes nothing.</summary>
        public void ShowCount(int rounds, int reserve, bool endless, bool low)
        {
            if (rounds == _rounds && reserve == _reserve && endless == _endless && low == _low) return;
            (_rounds, _reserve, _endless, _low) = (rounds, reserve, endless, low);
            if (txtRounds is not null)
            {
                txtRounds.Text = Digits(rounds);
                txtRounds.Color = low ? Low : Full;
            }
            if (txtReserve is not null) txtReserve.Text = endless ? "/" : ReserveText(reserve);
            imaEndless?.Object.SetActive(endless);
        }

        private static string Digits(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // "/N" for every reserve up to the largest of the equipped guns, made as the battle starts
        private readonly CountTexts _reserves = new("/");

        public void PrepareReserves(IEnumerable<GunData> guns)
        {
            foreach (var gun in guns) _reserves.Prepare(gun.DATA.iCurrentAmmo);
        }

        private string ReserveText(int n) => _reserves.Of(n);

        public void ChangeShell(Sprite? _spr)
        {
            if (imaShellBlack is not null) imaShellBlack.Sprite = _spr;
            if (imaBar is not null) imaBar.Sprite = _spr;
        }

        public void ShowBar(float _factor)
        {
            if (imaBar is not null) imaBar.FillAmount = _factor;
        }
    }

    public WeaponShell m_WeaponShell = new();
    public static MainCode_Gameplay? Instance;
    public GAME_STATUS eGameStatus = GAME_STATUS.loading;
    public INPUT_TYPE eInputType = INPUT_TYPE.shooting;
    public UiButton? buPause, buResetGun, buCallSupport;

    /// <summary>The speed switch, 1× or 2×, and its two faces.</summary>
    public UiButton? buSpeed;
    public Sprite? sprSpeedNormal, sprSpeedFast;

    /// <summary>The fast speed: the battle runs this many frames per frame shown.</summary>
    public const int FastSpeed = 2;
    public SceneObject? PANEL_SUPPORT, PANEL_WEAPON;
    public UiText? txtWave;
    public UiText? txtTestMode;
    public UiText? txtHp;
    public UiImage? imaHpBar;
    public SceneObject? objLastWave;
    public BossHpBar m_BossHpBar = new();
    public ZombieWaveBar m_ZombieWaveBar = new();
    public float fTimeScale;

    private GAME_STATUS? _outcome;
    private bool _heldByTutorial;

    /// <summary>The battle camera, given to the popup canvas.</summary>
    public Camera? MainCamera;

    protected override void OnCreated()
    {
        Engine.Services.TargetFrameRate = 60;
        Singleton.ClaimIfAbsent(ref Instance, this);
        // a battle started straight from the command line did not come through the scene switch
        if (TheUiManager.Instance is { } ui) ui.CURRENT_SCENE = SCENE.Gameplay;
        var camera = MainCamera ?? Engine.MainCamera;
        if (camera is not null) TheUiManager.Instance?.SetCameraForPopupCanvas(camera);
        MusicManager.Instance?.Stop();
        MusicManager.Instance?.Play();
        m_BossHpBar.Init();
        m_ZombieWaveBar.Init();
        SetGameSpeed(1); // every battle starts at normal speed
        if (TheDataManager.Instance?.eMode != MODE.Debug) txtTestMode?.Object.Hide();
    }

    protected override void OnEnabled()
    {
        TheEventManager.OnStartNewWave += HandleShowTextWave;
        TheEventManager.OnShowPopup += HandlePauseGame;
        TheEventManager.OnHidePopup += HandleResumeGame;
        TheEventManager.OnChangedWeapon += HandleChangedWeapon;
        TheEventManager.OnZombieBorn += HandleZombieBorn;
        TheEventManager.OnZombieDie += HandleZombieDie;
    }

    protected override void OnDisabled()
    {
        SetGameSpeed(1); // the menus never run fast
        TheDataManager.Instance?.SaveDataPlayer();
        TheEventManager.OnStartNewWave -= HandleShowTextWave;
        TheEventManager.OnShowPopup -= HandlePauseGame;
        TheEventManager.OnHidePopup -= HandleResumeGame;
        TheEventManager.OnChangedWeapon -= HandleChangedWeapon;
        TheEventManager.OnZombieBorn -= HandleZombieBorn;
        TheEventManager.OnZombieDie -= HandleZombieDie;
    }

    protected override void OnFirstRun()
    {
        if (TheDataManager.Instance is { } data) GameLaunchOptions.ApplyLevelChoice(data);
        LoadLevel((TheDataManager.Instance?.THE_DATA_PLAYER.iCurrentLevel ?? 0) + 1);
        objLastWave?.Hide();
        HandleShowTextWave();
        if (TheWeaponManager.Instance is { } weapons) m_WeaponShell.PrepareReserves(weapons.LIST_EQUIPED_WEAPON);
        TheSoundManager.Instance?.PrepareForBattle();
        Bind(buPause);
        Bind(buResetGun);
        Bind(buCallSupport);
        Bind(buSpeed);
        SetGameStartus(GAME_STATUS.playing);
    }

    private void Bind(UiButton? button)
    {
        if (button is not null) button.AddListener(() => SetButtonUI(button));
    }

    /// <summary>Creates the level's template; a missing one falls back to the first level's.</summary>
    public void LoadLevel(int _level)
    {
        var template = Engine.Resources.Load<Template>("Levels/Level_" + _level)
                       ?? Engine.Resources.Load<Template>("Levels/Level_1");
        if (template is not null) Engine.Clone(template, System.Numerics.Vector3.Zero);
    }

    /// <summary>
    /// Changes the battle status. A battle that has ended stays ended: a later request for the other
    /// outcome (a blow landing in the moments before the victory popup) is refused.
    /// </summary>
    public void SetGameStartus(GAME_STATUS _gameStatus)
    {
        if (eGameStatus == _gameStatus) return;
        if (IsOutcome(_gameStatus))
        {
            // also once the result popup has paused the battle
            if (_outcome is { } reached && reached != _gameStatus)
            {
                Engine.Log.Write($"OUTCOME IS FINAL: {_gameStatus} ignored after {reached}");
                return;
            }
            _outcome = _gameStatus;
        }
        eGameStatus = _gameStatus;
        switch (_gameStatus)
        {
            case GAME_STATUS.victory:
                Engine.Log.Write("VICTORY");
                TheEventManager.PostEvent_OnGameWin();
                TheUiManager.Instance?.ShowPopup(POP_UP.victory, 1.5f);
                break;
            case GAME_STATUS.gameover:
                Engine.Log.Write("GAME OVER");
                TheEventManager.PostEvent_OnGameover();
                TheUiManager.Instance?.ShowPopup(POP_UP.gameover, 1.0f);
                break;
            case GAME_STATUS.resume:
                eGameStatus = GAME_STATUS.playing;
                break;
        }
        Engine.Log.Write(System.Globalization.CultureInfo.InvariantCulture, $"TIME SCALE: {Engine.Clock.TimeScale}");
    }

    private static bool IsOutcome(GAME_STATUS status) => status is GAME_STATUS.victory or GAME_STATUS.gameover;

    /// <summary>The house's defense bar and its text, composed by the defenses.</summary>
    public void ShowHpBar(float _factor, string _string)
    {
        if (imaHpBar is not null) imaHpBar.FillAmount = _factor;
        if (txtHp is not null) txtHp.Text = _string;
    }

    public void SetButtonUI(UiButton _bu)
    {
        // the pause is never refused: a tutorial step steps aside under its popup
        if (_bu != buPause && !TutorialGate.AllowsInput()) return;
        if (_bu == buPause)
        {
            if (eGameStatus != GAME_STATUS.playing) return;
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            Pause();
        }
        else if (_bu == buResetGun)
        {
            TheEventManager.PostEvent_OnResetMagazinBullet();
        }
        else if (_bu == buSpeed)
        {
            if (eGameStatus != GAME_STATUS.playing) return;
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            SetGameSpeed(GameSpeed == 1 ? FastSpeed : 1);
        }
        else if (_bu == buCallSupport)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
            var label = _bu.Object.GetInChildren<UiText>(includeHidden: true);
            if (PANEL_SUPPORT is { IsShown: true })
            {
                PANEL_SUPPORT.Hide();
                PANEL_WEAPON?.Show();
                if (label is not null) label.Text = "1/2";
            }
            else
            {
                PANEL_SUPPORT?.Show();
                PANEL_WEAPON?.Hide();
                if (label is not null) label.Text = "2/2";
            }
        }
    }

    /// <summary>Stops a running battle behind the pause popup, as the pause button does (without its click); false when it was not running.</summary>
    public bool Pause()
    {
        if (eGameStatus != GAME_STATUS.playing) return false;
        eGameStatus = GAME_STATUS.pause;
        TheUiManager.Instance?.ShowPopup(POP_UP.pause);
        return true;
    }

    public void HandleShowTextWave()
    {
        var level = TheLevel.Instance;
        if (level is null || txtWave is null) return;
        int total = level.LEVEL_DATA?.iTotalWave ?? 0;
        if (level.iCurrentWave == -1)
        {
            txtWave.Text = WaveText(0, total);
            return;
        }
        if (level.iCurrentWave == total - 1)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.sfx_drum);
            objLastWave?.Show();
            MusicManager.Instance?.Stop();
            MusicManager.Instance?.Play();
        }
        txtWave.Text = WaveText(level.iCurrentWave + 1, total);
    }

    // the texts of every wave of the level, made when the first one shows
    private string[] _waveTexts = [];
    private int _waveTextsTotal = -1;

    private string WaveText(int wave, int total)
    {
        if (total != _waveTextsTotal)
        {
            _waveTexts = new string[Math.Max(0, total) + 1];
            for (int w = 0; w < _waveTexts.Length; w++) _waveTexts[w] = "WAVE: " + w + "/" + total;
            _waveTextsTotal = total;
        }
        return (uint)wave < (uint)_waveTexts.Length ? _waveTexts[wave] : "WAVE: " + wave + "/" + total;
    }

    /// <summary>Frames of the battle run per frame shown: 1, or <see cref="FastSpeed"/>.</summary>
    public int GameSpeed => Engine.FramesPerStep;

    /// <summary>Runs the battle at this speed from the next frame on: every frame whole, only more of them.</summary>
    public void SetGameSpeed(int speed)
    {
        if (buSpeed?.Object.Get<UiImage>() is { } face) face.Sprite = speed > 1 ? sprSpeedFast ?? face.Sprite : sprSpeedNormal ?? face.Sprite;
        if (Engine.FramesPerStep == speed) return;
        Engine.FramesPerStep = speed;
        Engine.Log.Write("GAME SPEED: " + speed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void HandlePauseGame(POP_UP _popup)
    {
        SetGameSpeed(1); // back from a popup at normal speed
        Engine.Clock.TimeScale = 0;
        SetGameStartus(GAME_STATUS.pause);
    }

    public void HandleResumeGame(POP_UP _popup)
    {
        if (TheUiManager.Instance?.isShowing() == true) return;
        Engine.Clock.TimeScale = _heldByTutorial ? 0 : 1;
        SetGameStartus(GAME_STATUS.resume);
    }

    public void HandleChangedWeapon(GunData _gun)
    {
        m_WeaponShell.ChangeShell(Content.Scenes.SceneKit.Sprite(Engine, _gun.spriteOfWeaponShell));
        var hand = Soldier.Instance?.WEAPON_MANAGER.CURRENT_WEAPON;
        // a hand that has not filled its first magazine yet has no size to measure against
        if (_gun.DATA.iCurrentAmmo > 0 && hand is { _tempAmmonOnMagazine: > 0 })
            m_WeaponShell.ShowBar((float)hand.iAmmoInMagazine / hand._tempAmmonOnMagazine);
        else
            m_WeaponShell.ShowBar(0);
    }

    public void HandleZombieBorn(Zombie _zombie)
    {
        if (_zombie.DATA?.bIsBoss == true) m_BossHpBar.SetActive(true);
    }

    public void HandleZombieDie(Zombie _zombie)
    {
        if (_zombie.DATA?.bIsBoss == true) m_BossHpBar.SetActive(false);
    }

    protected override void OnFrame()
    {
        FollowTutorialHold();
        ShowMagazineCount();
        DebugPause();
    }

    private void ShowMagazineCount()
    {
        if (Soldier.Instance?.WEAPON_MANAGER is not { CURRENT_WEAPON: { } hand, CURRENT_GUN_DATA: { } gun }) return;
        int rounds = hand.iAmmoInMagazine;
        bool endless = gun.DATA.bIsDefaultGun;
        int reserve = Math.Max(0, gun.DATA.iCurrentAmmo - rounds);
        m_WeaponShell.ShowCount(rounds, reserve, endless, hand.IsMagazineLow);
    }

    /// <summary>
    /// A tutorial step waiting for the player stops game time, as a popup does, but leaves the status
    /// playing, so the step's own target (a shot, a throw) can still act; when it goes, the battle goes on.
    /// </summary>
    private void FollowTutorialHold()
    {
        bool held = TutorialGate.IsBattleHeld;
        if (held == _heldByTutorial) return;
        _heldByTutorial = held;
        Engine.Log.Write(held ? "TUTORIAL: battle held" : "TUTORIAL: battle goes on");
        if (TheUiManager.Instance?.isShowing() != true) Engine.Clock.TimeScale = held ? 0 : 1;
    }

    // a development aid: space stops and restarts game time without touching the status
    private void DebugPause()
    {
        if (!Engine.Input.KeyPressed(Key.Space)) return;
        if (Engine.Clock.TimeScale == 0) Engine.Clock.TimeScale = fTimeScale;
        else
        {
            fTimeScale = Engine.Clock.TimeScale;
            Engine.Clock.TimeScale = 0;
        }
    }
}
