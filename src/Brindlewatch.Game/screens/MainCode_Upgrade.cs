using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The upgrade screen: stars earned in levels are tied up in perks. Stars are never spent; a perk
/// holds its cost while it is equipped and gives it back when it is reset.
/// </summary>
public sealed class MainCode_Upgrade : Component, IFocusScope
{
    /// <summary>
    /// Claimed in OnCreated and released in OnDestroyed. BoardInfo and ButtonUpgrade reach the
    /// screen only through this field and test it for null, so without a screen they skip its star
    /// sprite, star count and selection circle.
    /// </summary>
    public static MainCode_Upgrade? Instance;

    public BoardInfo m_BoardInfo = new();
    public UiButton? buBack;
    public UiText? txtStar_Yellow;
    public Sprite? sprStar;
    public SceneObject? tranOfYellowCirle;

    /// <summary>The scene's camera, handed to the popup manager.</summary>
    public Camera? MainCamera;

    /// <summary>The perk on the board: choosing perks is what the screen is for.</summary>
    Component? IFocusScope.FocusStart => m_BoardInfo.m_ButtonUpgrade?.buThis;

    UiButton? IFocusScope.BackButton => buBack;

    private readonly List<ButtonUpgrade> _perks = new();

    protected override void OnCreated() => Singleton.ClaimIfAbsent(ref Instance, this);

    /// <summary>Paints every perk button again: its picture, its tick, whether it is too dear.</summary>
    public void RefreshPerks()
    {
        if (_perks.Count == 0) Engine.FindAll(_perks);
        foreach (var perk in _perks) perk.Init();
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnFirstRun()
    {
        if (MainCamera is not null) TheUiManager.Instance?.SetCameraForPopupCanvas(MainCamera);
        buBack?.AddListener(() => SetButton(buBack));
        UpdateTextStar();
    }

    // leaving the scene: the perks reach the file even if a save was missed on the way
    protected override void OnDisabled() => TheDataManager.Instance?.SaveDataPlayer();

    /// <summary>Tied-up stars over earned stars, for example 7/12.</summary>
    public void UpdateTextStar()
    {
        // Without the data manager there is no earned total, so the label keeps its old text. A
        // missing upgrade manager only counts as 0 tied stars.
        if (txtStar_Yellow is null || TheDataManager.Instance is not { } data) return;
        int tied = TheUpgradeManager.Instance?.GetTotalStarEquied() ?? 0;
        txtStar_Yellow.Text = tied + "/" + data.THE_DATA_PLAYER.GetTotalStar();
    }

    public void SetButton(UiButton? _button)
    {
        // The null test matters when buBack is unset: null would then equal null and a call with
        // no button would leave the scene.
        if (_button != buBack || _button is null) return;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        TheUiManager.Instance?.LoadScene(SCENE.LevelSelection);
    }

    /// <summary>Moves the selection circle onto a perk button.</summary>
    internal void MarkSelected(SceneObject button)
    {
        // Only X and Y come from the button. The circle keeps its own Z, so its depth in the scene
        // does not change with the selection.
        if (tranOfYellowCirle is not null) tranOfYellowCirle.Position = button.Position with { Z = tranOfYellowCirle.Position.Z };
    }
}

/// <summary>The information board: the selected perk, its cost and description, and the reset and upgrade buttons.</summary>
public sealed class BoardInfo
{
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The perk on show, fetched again by each Show. While it is null, SetButton ignores both
    /// buttons.
    /// </summary>
    public UpgradeData? DATA;
    public ButtonUpgrade? m_ButtonUpgrade;
    public UiImage? imaIcon;
    public UiImage? imaStar;
    public UiText? txtValueStar;
    public UiText? txtName;
    public UiText? txtContent;
    public UiButton? buReset;
    public UiButton? buUpgrade;

    /// <summary>The slash across the cost's star while the free stars do not cover it.</summary>
    public SceneObject? objShort;

    public void Show(ButtonUpgrade button)
    {
        m_ButtonUpgrade = button;
        buReset?.RemoveAllListeners();
        buUpgrade?.RemoveAllListeners();
        DATA = TheUpgradeManager.Instance?.GetUpgrade(button.eUpgrade);
        if (buReset is { } reset) reset.AddListener(() => SetButton(reset));
        if (buUpgrade is { } upgrade) upgrade.AddListener(() => SetButton(upgrade));
        if (DATA is null) return;

        if (txtValueStar is not null) txtValueStar.Text = DATA.iStar.ToString();
        if (txtName is not null) txtName.Text = DATA.strName;
        if (txtContent is not null) txtContent.Text = DATA.Content();
        if (imaStar is not null) imaStar.Sprite = MainCode_Upgrade.Instance?.sprStar ?? imaStar.Sprite;
        bool equipped = DATA.bEQUIPED;
        if (imaIcon is not null) imaIcon.Sprite = button.Icon(equipped ? DATA.sprIcon : DATA.sprIcon_gray);
        Tint(buUpgrade, equipped ? Gray : Color.White);
        Tint(buReset, equipped ? Color.White : Gray);
        bool tooDear = ButtonUpgrade.TooDear(DATA);
        objShort?.SetActive(tooDear);
        if (txtValueStar is not null) txtValueStar.Color = tooDear ? PriceCue.TooDear : ButtonUpgrade.Gold;
    }

    private static void Tint(UiButton? button, Color color)
    {
        if (button?.Object.Get<UiImage>() is { } image) image.Color = color;
    }

    /// <summary>
    /// Equips or resets the perk on show. A press that would not change bEQUIPED is refused with a
    /// sound and saves nothing.
    /// </summary>
    public void SetButton(UiButton _button)
    {
        if (DATA is null || m_ButtonUpgrade is null) return;
        var sound = TheSoundManager.Instance;
        if (_button == buReset)
        {
            if (!DATA.bEQUIPED)
            {
                sound?.PlaySound(SOUND.ui_cannot);
                return;
            }
            sound?.PlaySound(SOUND.ui_click_next);
            // No star total is adjusted here. Free stars are worked out from the earned and tied
            // totals whenever they are needed, so the flag alone gives the cost back.
            DATA.bEQUIPED = false;
            Changed();
        }
        else if (_button == buUpgrade)
        {
            if (DATA.bEQUIPED)
            {
                sound?.PlaySound(SOUND.ui_cannot);
                return;
            }
            var data = TheDataManager.Instance;
            // The cost is checked in Release mode only. With 12 stars earned and 7 tied up, 5 are
            // free: a perk costing 6 is refused, one costing exactly 5 passes. If there is no data
            // manager, the mode comparison is false and the check is skipped.
            if (data?.eMode == MODE.Release && FreeStars(data) < DATA.iStar)
            {
                sound?.PlaySound(SOUND.ui_cannot);
                // The popup is shown before the message is set because SetNote writes its text
                // through Note.Instance; with no instance it only stores the identifier.
                TheUiManager.Instance?.ShowPopup(POP_UP.note);
                Note.SetNote(nameof(Note.NOTE.no_enought_star_to_upgrade));
                return;
            }
            sound?.PlaySound(SOUND.ui_click_next);
            DATA.bEQUIPED = true;
            Changed();
        }
    }

    /// <summary>Stars earned and not tied up in a perk.</summary>
    public static int FreeStars(TheDataManager data) =>
        data.THE_DATA_PLAYER.GetTotalStar() - (TheUpgradeManager.Instance?.GetTotalStarEquied() ?? 0);

    private void Changed()
    {
        Show(m_ButtonUpgrade!);
        // the stars left over changed: every perk's marks may have
        MainCode_Upgrade.Instance?.RefreshPerks();
        m_ButtonUpgrade!.Init();
        MainCode_Upgrade.Instance?.UpdateTextStar();
        TheDataManager.Instance?.SaveDataPlayer();
    }
}

/// <summary>One perk's button on the upgrade board, painted in colour while the perk is equipped.</summary>
public sealed class ButtonUpgrade : Component
{
    /// <summary>The perk the board opens on.</summary>
    public const KIND_OF_UPGRADE FirstShown = KIND_OF_UPGRADE.zombie_all_speed10;

    public KIND_OF_UPGRADE eUpgrade;
    public UiButton? buThis;
    public UpgradeData? DATA;
    public UiImage? imaStar;
    public UiText? txtValue;

    /// <summary>The tick shown while the perk is equipped, and the slash across its star while it is too dear.</summary>
    public SceneObject? objEquipped, objShort;

    public static readonly Color Gold = Color.FromHex(0xffd862);

    /// <summary>A perk not yet equipped whose stars are more than the stars left free.</summary>
    public static bool TooDear(UpgradeData perk) =>
        !perk.bEQUIPED && TheDataManager.Instance is { } data && BoardInfo.FreeStars(data) < perk.iStar;

    protected override void OnFirstRun()
    {
        buThis = Get<UiButton>();
        buThis?.AddListener(ClickMe);
        Init();
        // The opening selection takes the same path as a real click, after a short delay, so it
        // also plays the click sound and moves the circle.
        if (eUpgrade == FirstShown) Schedule(ClickMe, 0.1f);
    }

    public void Init()
    {
        var upgrade = TheUpgradeManager.Instance?.GetUpgrade(eUpgrade);
        if (upgrade is null) return;
        if (txtValue is not null) txtValue.Text = upgrade.iStar.ToString();
        objEquipped?.SetActive(upgrade.bEQUIPED);
        bool tooDear = TooDear(upgrade);
        objShort?.SetActive(tooDear);
        if (txtValue is not null) txtValue.Color = tooDear ? PriceCue.TooDear : Gold;
        if (Get<UiImage>() is { } picture)
        {
            picture.Sprite = Icon(upgrade.bEQUIPED ? upgrade.sprIcon : upgrade.sprIcon_gray);
            picture.SetNativeSize();
        }
        if (imaStar is not null && MainCode_Upgrade.Instance?.sprStar is { } star) imaStar.Sprite = star;
    }

    public void ClickMe()
    {
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        var screen = MainCode_Upgrade.Instance;
        if (screen is null) return;
        screen.m_BoardInfo.Show(this);
        screen.MarkSelected(Object);
    }

    internal Sprite? Icon(string name) => Engine.Resources.Load<Sprite>("Sprites/" + name);
}
