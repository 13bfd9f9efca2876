using System.Globalization;
using System.Numerics;
using Brindlewatch.Game.Screens;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The level screen: map pages of level buttons in a swipeable gallery, the star total, the page
/// buttons, the way to the store, gifts, settings, upgrades and the report mail, and the difficulty
/// popup that starts a level. Offers the daily check-in shortly after it opens.
/// </summary>
public sealed partial class MainCode_LevelSelection : Component, IFocusScope
{
    public const int LevelsPerPage = 15;

    public static MainCode_LevelSelection? Instance;

    public SceneObject? POPUP_DIFFICUFT;
    public DifficuftPopup m_DifficuftPopup = new();
    public LevelBoardAnimation? m_animatorOfLevelBoard;
    public UiButton? buMapNext, buMapBack;
    public UiButton? buShop, buVideoReward, buSetting, buUpgrade, buBugReport;
    public UiText? txtCountMap;
    public UiText? txtTotalStar;
    public SceneObject? GROUP_LEVEL_BUTTONS;
    public Sprite? sprCurrentLevelSprite;
    public Sprite? sprLockedLevelSprite;
    public List<Sprite?> SPRITE_OF_LEVEL = new();
    public SceneObject? tranRay;
    /// <summary>Where on a level button the rays are centred, from the button's middle.</summary>
    public Vector2 vRayOffset;
    public Vector3 vEuler;
    public int iIndexOfMap;
    public int iTotalLevelButton;
    public int iTotalMap;

    /// <summary>The map pages as cards: one group of level buttons per page, swiped through.</summary>
    public CardGallery? m_Gallery;
    public List<SceneObject> LIST_GROUP_LEVEL_BUTTONS = new();
    /// <summary>Makes map page N under a parent (adding its buttons to <see cref="LIST_GROUP_LEVEL_BUTTONS"/>) and returns its card.</summary>
    public Func<int, SceneObject, SceneObject>? prefabMapPage;

    /// <summary>The scene's camera, handed to the popup manager.</summary>
    public Camera? MainCamera;

    private static readonly Vector3 OutOfSight = new(1000, 1000, 1000);

    private static TheDataManager.ThePlayerData Player => TheDataManager.Profile;

    internal bool IsDebug => TheDataManager.Instance?.eMode == MODE.Debug;

    internal int TotalLevels => TheDataManager.Instance?.TOTAL_LEVEL_IN_GAME ?? 0;

    protected override void OnCreated()
    {
        Singleton.ClaimIfAbsent(ref Instance, this);
        var camera = MainCamera ?? Engine.MainCamera;
        if (camera is not null) TheUiManager.Instance?.SetCameraForPopupCanvas(camera);
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    /// <summary>Pages of 15 levels needed for this many levels.</summary>
    public static int PageCount(int totalLevels) => (totalLevels + LevelsPerPage - 1) / LevelsPerPage;

    /// <summary>
    /// The page holding the first level not yet won. With every level won that would be one past the
    /// last page, so it stays on the last one.
    /// </summary>
    public static int StartPage(int levelsWon, int pageCount) => Math.Max(0, Math.Min(levelsWon / LevelsPerPage, pageCount - 1));

    protected override void OnFirstRun()
    {
        // counted here rather than at creation: when the game starts on this screen, the profile is read
        // in the same frame, just before
        iTotalMap = PageCount(TotalLevels);
        iIndexOfMap = StartPage(Player.LIST_STAR.Count, iTotalMap);
        if (Player.iCurrentLevel > 3 && TheAdsManager.Instance is { } ads) ads.ShowFullAdsOneTimeInGame();
        buMapNext?.AddListener(() => SetButton(buMapNext));
        buMapBack?.AddListener(() => SetButton(buMapBack));
        buShop?.AddListener(() => SetButton(buShop));
        buVideoReward?.AddListener(() => SetButton(buVideoReward));
        buSetting?.AddListener(() => SetButton(buSetting));
        buUpgrade?.AddListener(() => SetButton(buUpgrade));
        buBugReport?.AddListener(() => SetButton(buBugReport));
        m_DifficuftPopup.Init(this);
        if (m_Gallery is not null && prefabMapPage is not null) m_Gallery.Populate(iTotalMap, prefabMapPage);
        if (m_Gallery is not null)
        {
            m_Gallery.AcceptsInput = TutorialGate.AllowsInput;
            m_Gallery.PageChosen += SwipedTo;
            m_Gallery.GoTo(iIndexOfMap, animate: false);
        }
        GROUP_LEVEL_BUTTONS = Group(iIndexOfMap) ?? GROUP_LEVEL_BUTTONS;
        iTotalLevelButton = GROUP_LEVEL_BUTTONS?.ChildCount ?? 0;
        // the pages beside the current one are painted too: a swipe shows them before they settle
        for (int page = 0; page < LIST_GROUP_LEVEL_BUTTONS.Count; page++) PaintPage(page, LIST_GROUP_LEVEL_BUTTONS[page]);
        InitMap(iIndexOfMap);
        if (txtTotalStar is not null) txtTotalStar.Text = Player.GetTotalStar().ToString(CultureInfo.InvariantCulture);
        StartRoutine(IeShowCheckIn(0.5f));
    }

    protected override void OnFrame()
    {
        vEuler.Z -= 0.2f;
        if (tranRay is not null) tranRay.LocalRotation = vEuler.Z;
    }

    // Keys and pad ---------------------------------------------------------------------------------

    /// <summary>The next level to win, where the rays shine, while its page is the one on show.</summary>
    Component? IFocusScope.FocusStart => _nextLevel is { } level && level.Object.IsShown ? level.Get<UiButton>() : null;

    /// <summary>Escape leads back to the title.</summary>
    bool IFocusScope.Back()
    {
        if (!TutorialGate.AllowsInput()) return false;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_back);
        TheUiManager.Instance?.LoadScene(SCENE.Menu);
        return true;
    }

    /// <summary>On a page arrow, the arrow key that way turns the page (again and again), as the arrow button does.</summary>
    bool IFocusScope.Steer(Component? from, FocusDirection direction)
    {
        if (from == buMapNext && direction == FocusDirection.Right) return KeyPress.Press(buMapNext, "Right");
        if (from == buMapBack && direction == FocusDirection.Left) return KeyPress.Press(buMapBack, "Left");
        return false;
    }

    private ButtonLevel? _nextLevel;

    private SceneObject? Group(int page) => page >= 0 && page < LIST_GROUP_LEVEL_BUTTONS.Count ? LIST_GROUP_LEVEL_BUTTONS[page] : null;

    /// <summary>Shows page <paramref name="_index"/>: its buttons painted, the rays over the level to play next, the counter.</summary>
    public void InitMap(int _index)
    {
        if (tranRay is not null) tranRay.LocalPosition = OutOfSight;
        m_Gallery?.GoTo(_index);
        StartRoutine(IeInitMap(_index));
    }

    private IEnumerator<Wait> IeInitMap(int _index)
    {
        yield return Wait.RealSeconds(0.02f);
        var group = Group(_index) ?? GROUP_LEVEL_BUTTONS;
        if (group is not null)
        {
            GROUP_LEVEL_BUTTONS = group;
            var ray = PaintPage(_index, group);
            if (ray is not null && tranRay is not null) PlaceRays(ray);
        }
        if (txtCountMap is not null) txtCountMap.Text = (_index + 1) + "/" + iTotalMap;
        if (group is not null) m_animatorOfLevelBoard?.Play(group);
    }

    /// <summary>Paints the buttons of a page; returns the button the rays belong over, if it is on this page.</summary>
    private ButtonLevel? PaintPage(int page, SceneObject group)
    {
        ButtonLevel? ray = null;
        int count = iTotalLevelButton > 0 ? iTotalLevelButton : group.ChildCount;
        for (int i = 0; i < count && i < group.ChildCount; i++)
        {
            if (group.GetChild(i).Get<ButtonLevel>() is not { } button) continue;
            button.Init(i + page * count);
            if (button.Unlock && button.iStar < 1) ray = button;
        }
        // the page on show says where the keys start: its level to win next, if it has one
        if (page == iIndexOfMap) _nextLevel = ray;
        return ray;
    }

    // the rays hang on the page's card behind its buttons, so they travel, turn and shrink with it
    private void PlaceRays(ButtonLevel button)
    {
        var group = button.Object.Parent!;
        var card = group.Parent ?? group;
        tranRay!.SetParent(card);
        tranRay.SetSiblingIndex(0);
        var at = group.LocalPosition + button.Object.LocalPosition;
        tranRay.LocalPosition = new Vector3(at.X + vRayOffset.X, at.Y + vRayOffset.Y, 0);
    }

    private void SwipedTo(int page)
    {
        if (page == iIndexOfMap) return;
        TheSoundManager.Instance?.PlaySound(page > iIndexOfMap ? SOUND.ui_click_next : SOUND.ui_click_back);
        iIndexOfMap = page;
        InitMap(iIndexOfMap);
    }

    /// <summary>Shows or hides the difficulty popup; showing fills it for the selected level.</summary>
    public void SetActiveDifficuftPopup(bool _active)
    {
        if (POPUP_DIFFICUFT is null) return;
        POPUP_DIFFICUFT.SetActive(_active);
        if (_active) m_DifficuftPopup.ShowInfo();
    }

    public void CheckIn(float _timedelay) => StartRoutine(IeShowCheckIn(_timedelay));

    private IEnumerator<Wait> IeShowCheckIn(float _timedelay)
    {
        yield return Wait.RealSeconds(_timedelay);
        if (!Player.IsReadyToGetCheckIn()) yield break;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_wood_board);
        TheUiManager.Instance?.ShowPopup(POP_UP.check_in);
    }

    public void SetButton(UiButton? _button)
    {
        if (_button is null || !TutorialGate.AllowsInput()) return;
        var sound = TheSoundManager.Instance;
        var ui = TheUiManager.Instance;
        if (_button == buMapNext)
        {
            sound?.PlaySound(SOUND.ui_click_next);
            iIndexOfMap = NextPage(iIndexOfMap, iTotalMap);
            InitMap(iIndexOfMap);
        }
        else if (_button == buMapBack)
        {
            sound?.PlaySound(SOUND.ui_click_back);
            iIndexOfMap = PreviousPage(iIndexOfMap, iTotalMap);
            InitMap(iIndexOfMap);
        }
        else if (_button == buShop)
        {
            sound?.PlaySound(SOUND.ui_click_next);
            ui?.ShowPopup(POP_UP.shop);
        }
        else if (_button == buVideoReward)
        {
            sound?.PlaySound(SOUND.ui_click_next);
            ui?.ShowPopup(POP_UP.video_reward);
        }
        else if (_button == buSetting)
        {
            sound?.PlaySound(SOUND.ui_click_next);
            ui?.ShowPopup(POP_UP.setting);
        }
        else if (_button == buUpgrade)
        {
            sound?.PlaySound(SOUND.ui_click_next);
            ui?.LoadScene(SCENE.Upgrade);
        }
        else if (_button == buBugReport)
        {
            sound?.PlaySound(SOUND.ui_click_next);
            ui?.ReportEmail();
        }
    }

    public static int NextPage(int page, int pageCount)
    {
        page++;
        return page >= pageCount ? 0 : page;
    }

    public static int PreviousPage(int page, int pageCount)
    {
        page--;
        return page < 0 ? Math.Max(0, pageCount - 1) : page;
    }
}
