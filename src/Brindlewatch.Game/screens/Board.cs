using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>A gem counter with a button to the gem store; it refreshes whenever gems change.</summary>
public sealed class Board : Component
{
    public enum TYPE
    {
        gem = 0,
    }

    public TYPE eType = TYPE.gem;
    public UiButton? buButtonThis;
    public UiText? txtValue;

    protected override void OnCreated()
    {
        buButtonThis ??= Get<UiButton>();
        txtValue ??= Object.ChildCount > 0 ? Object.GetChild(0).Get<UiText>() : null;
        buButtonThis?.AddListener(SetButton);
    }

    protected override void OnEnabled()
    {
        ShowValue();
        TheEventManager.OnUpdatedBoard += ShowValue;
    }

    protected override void OnDisabled() => TheEventManager.OnUpdatedBoard -= ShowValue;

    // a board built with the first scene shows the gems of the profile once it has loaded
    protected override void OnFirstRun() => ShowValue();

    public void ShowValue()
    {
        if (eType == TYPE.gem && txtValue is not null && TheDataManager.Instance is { } data)
            txtValue.Text = data.THE_DATA_PLAYER.iGem.ToString();
    }

    public void SetButton()
    {
        if (!TutorialGate.AllowsInput()) return;
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        if (eType == TYPE.gem) TheUiManager.Instance?.ShowPopup(POP_UP.shop);
    }
}
