namespace Brindlewatch.Game;

/// <summary>The popups of the popup canvas; a member's value is its index in the popup list.</summary>
public enum POP_UP
{
    setting,
    pause,
    note,
    about_us,
    shop,
    victory,
    gameover,
    rate,
    video_reward,
    loading,
    reward,
    check_in,
}

/// <summary>The game's scenes; a member's name is the name of the scene that is loaded.</summary>
public enum SCENE
{
    Menu,
    Gameplay,
    Weapon,
    LevelSelection,
    Upgrade,
}
