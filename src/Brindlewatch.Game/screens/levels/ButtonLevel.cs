/*
 * Paints one level button from the player's stars and turns a press on it into the choice of that
 * level. The level screen's PaintPage calls Init with a level index, then reads Unlock and iStar
 * to find the level to play next. A press runs SetButton, which stores the index in the profile
 * and opens the difficulty popup, and the popup reads the level back from there.
 */
using Brindlewatch.Game.Screens;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game;

/// <summary>One level on a map page: its number and its picture (locked, to play, or won with its stars).</summary>
public sealed class ButtonLevel : Component
{
    public UiButton? buButtonLevel;
    public SpriteText? txtLevel;
    public bool Unlock;
    public int iLevel;
    public int iStar = -1;

    private static readonly Color Dimmed = Color.White * new Color(0.75f, 0.75f, 0.75f, 0.75f);

    private UiImage? _picture;

    protected override void OnCreated()
    {
        buButtonLevel = Get<UiButton>();
        _picture = Get<UiImage>();
        txtLevel = Object.GetInChildren<SpriteText>();
        buButtonLevel?.AddListener(SetButton);
    }

    /// <summary>Binds the button to level index <paramref name="_level"/> and paints its state.</summary>
    public void Init(int _level)
    {
        iLevel = _level;
        SetNumber("", Color.White);
        var screen = MainCode_LevelSelection.Instance;
        var player = TheDataManager.Profile;
        int total = TheDataManager.Instance?.TOTAL_LEVEL_IN_GAME ?? 0;
        // Indexes count from 0, so with 40 levels index 39 is the last real one and 40 to 44 on
        // the third page go blank. Only the number and Unlock change here; iStar and the picture
        // keep their earlier values.
        if (_level + 1 > total)
        {
            Unlock = false;
            return;
        }
        string number = (_level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        iStar = player.GetStar(_level);
        if (iStar >= 1)
        {
            Unlock = true;
            // Three stars take entry 2. A list too short for the star count gives null, which
            // leaves the present picture in place.
            SetPicture(screen is not null && iStar - 1 < screen.SPRITE_OF_LEVEL.Count ? screen.SPRITE_OF_LEVEL[iStar - 1] : null);
            SetNumber(number, Color.White);
        }
        else if (_level == 0 || player.GetStar(_level - 1) >= 1)
        {
            // The first level is tested by index before the star lookup, so the profile is not
            // asked for level -1.
            Unlock = true;
            SetPicture(screen?.sprCurrentLevelSprite);
            SetNumber(number, Color.White);
        }
        else
        {
            Unlock = false;
            SetPicture(screen?.sprLockedLevelSprite);
            SetNumber(number, Dimmed);
        }
    }

    private void SetNumber(string text, Color color)
    {
        if (txtLevel is null) return;
        txtLevel.Text = text;
        txtLevel.Color = color;
    }

    private void SetPicture(Sprite? sprite)
    {
        if (_picture is not null && sprite is not null) _picture.Sprite = sprite;
    }

    public void SetButton()
    {
        if (!TutorialGate.AllowsInput()) return;
        var screen = MainCode_LevelSelection.Instance;
        // Debug mode lifts the lock only, not the limit on the level count.
        bool debug = TheDataManager.Instance?.eMode == MODE.Debug;
        // a blank button past the last level is inert in every mode: there is no level to start
        if (iLevel + 1 > (TheDataManager.Instance?.TOTAL_LEVEL_IN_GAME ?? 0)) return;
        if (!Unlock && !debug)
        {
            TheSoundManager.Instance?.PlaySound(SOUND.ui_cannot);
            Engine.Log.Write("LOCKED!");
            return;
        }
        TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
        // This must be set before the popup opens, because ShowInfo reads iCurrentLevel at once.
        TheDataManager.Profile.iCurrentLevel = iLevel;
        screen?.SetActiveDifficuftPopup(true);
    }
}
