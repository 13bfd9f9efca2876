using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>
/// The daily check-in: a calendar of day rewards shown four days to a page, with today's day marked.
/// Claiming hands the day's reward to the reward popup, where the player receives it.
/// </summary>
public sealed class CheckIn : Component, IFocusScope
{
    public const int DaysPerPage = 4;
    private static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static CheckIn? Instance;

    public int iCurrentDay;
    public UiText? txtCountPage;
    public UiButton? buClose, buNextPage, buBackPage;
    public PopIn? m_animator;
    public List<RewardData> LIST_REWARD = new();
    public int iTotalTrack;
    public List<Track> LIST_TRACK = new();
    public Vector3 vEuler;
    public int iTotalReward;
    public int iMaxPage;
    public int iCurrentPage;

    /// <summary>Today's card, when the page shows it; else the way out.</summary>
    Component? IFocusScope.FocusStart
    {
        get
        {
            foreach (var track in LIST_TRACK)
                if (track.iDay == iCurrentDay && track.m_reward is not null) return track.buGetReward;
            return buClose;
        }
    }

    UiButton? IFocusScope.BackButton => buClose;

    /// <summary>
    /// Offers today's check-in, as the level screen does shortly after it opens. Answering the
    /// readiness question moves the profile's day on; a day past the calendar is not offered at all.
    /// </summary>
    public static bool Offer()
    {
        var profile = TheDataManager.Instance?.THE_DATA_PLAYER;
        if (profile is null || !IsInCalendar(profile.iCurrentDay + 1) || !profile.IsReadyToGetCheckIn()) return false;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_wood_board);
        TheUiManager.Instance?.ShowPopup(POP_UP.check_in);
        return true;
    }

    /// <summary>Whether a day index has a reward in the calendar (the popup need not have been shown yet).</summary>
    public static bool IsInCalendar(int day) => Find() is { } popup && day >= 0 && day < popup.LIST_REWARD.Count;

    private static CheckIn? Find() =>
        Instance ?? TheUiManager.Instance?.GetPopup(POP_UP.check_in)?.GetInChildren<CheckIn>(includeHidden: true);

    protected override void OnCreated()
    {
        Singleton.ClaimIfAbsent(ref Instance, this);
        iTotalTrack = LIST_TRACK.Count;
        iTotalReward = LIST_REWARD.Count;
        iMaxPage = iTotalReward / DaysPerPage;
        foreach (var button in new[] { buClose, buNextPage, buBackPage })
            if (button is { } b) b.AddListener(() => SetButton(b));
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnEnabled()
    {
        iCurrentDay = TheDataManager.Instance?.THE_DATA_PLAYER.iCurrentDay ?? 0;
        // a day past the calendar opens on the last page, where nothing can be claimed
        iCurrentPage = Math.Clamp((int)(iCurrentDay * 0.25f), 0, Math.Max(0, iMaxPage - 1));
        ShowTrack(iCurrentPage);
    }

    public void ShowTrack(int _page)
    {
        m_animator?.Restart();
        if (txtCountPage is not null) txtCountPage.Text = _page + 1 + "/" + iMaxPage;
        for (int i = 0; i < LIST_TRACK.Count; i++) LIST_TRACK[i].Init(this, _page * DaysPerPage + i);
    }

    public void SetButton(UiButton _button)
    {
        if (!TutorialGate.AllowsInput()) return;
        if (_button == buNextPage)
        {
            iCurrentPage = iCurrentPage + 1 >= iMaxPage ? 0 : iCurrentPage + 1;
            ShowTrack(iCurrentPage);
        }
        else if (_button == buBackPage)
        {
            iCurrentPage = iCurrentPage - 1 < 0 ? iMaxPage - 1 : iCurrentPage - 1;
            ShowTrack(iCurrentPage);
        }
        else if (_button == buClose)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_click_back);
            Object.Hide();
        }
    }

    // hidden rays turn too, so they are in step when the page changes
    protected override void OnFrame()
    {
        vEuler.Z -= 0.3f;
        foreach (var track in LIST_TRACK)
            if (track.objRay is not null) track.objRay.LocalRotation = vEuler.Z;
    }

    /// <summary>Passes the claimed day to the reward popup and closes the calendar.</summary>
    internal void Claim(RewardData reward)
    {
        RewardHandOff.Present(Engine, reward);
        Object.Hide();
        Engine.Log.Write("Get reward me!");
    }

    /// <summary>One day slot of the page.</summary>
    public sealed class Track
    {
        public int iDay;
        public RewardData? m_reward;
        public SceneObject? objNote;
        public SceneObject? objRay;

        /// <summary>The tick on a day already claimed.</summary>
        public SceneObject? objClaimed;
        public UiImage? imaIcon;
        public UiText? txtValue;
        public UiText? txtDay;
        public UiButton? buGetReward;

        private CheckIn? _popup;

        public void Init(CheckIn popup, int _day)
        {
            _popup = popup;
            buGetReward?.RemoveAllListeners();
            buGetReward?.AddListener(GetReward);
            iDay = _day;
            // slots of a last page that runs past the calendar stay empty
            m_reward = _day >= 0 && _day < popup.LIST_REWARD.Count ? popup.LIST_REWARD[_day] : null;
            bool today = iDay == popup.iCurrentDay && m_reward is not null;
            objNote?.SetActive(today);
            objRay?.SetActive(today);
            objClaimed?.SetActive(m_reward is not null && iDay < popup.iCurrentDay);
            if (imaIcon is not null) imaIcon.Color = today ? Color.White : Gray;
            if (buGetReward is not null) buGetReward.Object.LocalScale = today ? new Vector2(1.1f) : new Vector2(0.98f);
            if (txtDay is not null) txtDay.Text = "Day " + (iDay + 1);
            if (txtValue is not null) txtValue.Text = m_reward is null ? "" : "+" + m_reward.iValue;
            if (imaIcon is not null)
            {
                imaIcon.Sprite = m_reward is null ? null : popup.Engine.Resources.Load<Sprite>("Sprites/" + m_reward.sprIcon);
                // twice the pixel size: the day's reward is what the card is about
                if (imaIcon.Sprite is not null) imaIcon.SetNativeSize(2);
            }
        }

        public void GetReward()
        {
            if (!TutorialGate.AllowsInput() || _popup is null || m_reward is null || iDay != _popup.iCurrentDay) return;
            _popup.Claim(m_reward);
        }
    }
}
