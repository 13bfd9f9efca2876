using System.Globalization;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Autoplay;

using static TheEnumManager;

public sealed partial class NewPlayer
{
    /// <summary>To level selection, then the first session on a profile without a star, else a return visit.</summary>
    private IEnumerable<Step> Session()
    {
        foreach (var step in ToLevelSelection()) yield return step;
        foreach (var step in TheDataManager.Profile.GetTotalStar() == 0 ? FirstSession() : ReturnVisit()) yield return step;
        yield return new Step("profile kept", Summarise);
    }

    /// <summary>
    /// The first session: the day's check-in, level 1 on easy after an upgrade of the pistol, the result
    /// popups; level 2 through the armory, where the gems buy and equip the cheapest weapon and what is
    /// left upgrades the pistol again if it reaches (when the weapon is out of reach, only the pistol);
    /// the result popups again; the upgrade screen, where the stars earned go
    /// into the cheapest perk; and back to level selection. Level 1 alone pays one star, and no perk
    /// costs fewer than two, so the perk waits for the second victory.
    /// </summary>
    private IEnumerable<Step> FirstSession()
    {
        yield return new Step("check-in offered", () => Showing(POP_UP.check_in)) { Timeout = 5 };
        yield return Picture("check-in");
        yield return new Step("check-in claimed", () => Showing(POP_UP.reward)) { Button = CheckInDay };
        yield return Picture("check-in reward");
        yield return Receive("check-in received");
        yield return Picture("level selection");
        foreach (var step in Level(0, UpgradePistol())) yield return step;
        foreach (var step in Level(1, Arm())) yield return step;
        foreach (var step in TiePerk()) yield return step;
    }

    /// <summary>A later session: level selection, where no check-in is due the same day and no tutorial runs.</summary>
    private IEnumerable<Step> ReturnVisit()
    {
        // the check-in would have been offered half a second after the screen opened
        yield return new Step("a quiet level selection", () =>
        {
            if (Showing(POP_UP.check_in)) Fail("a quiet level selection: the check-in was offered again");
            if (TheTutorialManager.Instance is not null) Fail("a quiet level selection: a player with stars has the tutorial");
            return Now - _stepFrom > 2;
        });
        yield return Picture("return visit");
    }

    private IEnumerable<Step> ToLevelSelection()
    {
        yield return new Step("title", () => Menu?.objLogoGame is { IsShown: true }) { Timeout = 15 };
        yield return Picture("title");
        yield return new Step("level selection", () => InScene(SCENE.LevelSelection)) { Button = () => Menu?.buPlay };
    }

    /// <summary>Level <paramref name="level"/> (from 0) on easy, through the difficulty popup and the armory, won, and its reward taken.</summary>
    private IEnumerable<Step> Level(int level, IEnumerable<Step> inArmory)
    {
        string n = (level + 1).ToString(CultureInfo.InvariantCulture);
        yield return new Step($"level {n} chosen", () => Showing(Levels?.POPUP_DIFFICUFT) && TheDataManager.Profile.iCurrentLevel == level)
        {
            Button = () => LevelButton(level),
        };
        yield return Picture($"difficulty level {n}");
        yield return new Step("easy chosen", () => TheDataManager.Profile.CURRENT_DIFFICUFT == DIFFICUFT.easy)
        {
            Button = () => Levels?.m_DifficuftPopup.buEasy,
        };
        yield return new Step($"armory before level {n}", () => InScene(SCENE.Weapon)) { Button = () => Levels?.m_DifficuftPopup.buStart };
        yield return Picture($"armory before level {n}");
        foreach (var step in inArmory) yield return step;
        yield return new Step($"level {n}", () => InScene(SCENE.Gameplay)) { Button = () => MainCode_Weapon.Instance?.buStart };
        yield return Picture($"level {n}");
        yield return new Step($"level {n} won", () => _battle?.Outcome == MainCode_Gameplay.GAME_STATUS.victory) { Fight = true, Timeout = 400 };
        yield return new Step($"level {n} victory", () => Popup<Victory>(POP_UP.victory)?.LIST_STAR is [{ IsActive: true }, ..]);
        yield return Picture($"victory level {n}");
        yield return new Step($"level {n} reward offered", () => Showing(POP_UP.reward)) { Timeout = 10 };
        yield return Picture($"reward level {n}");
        yield return Receive($"level {n} gems received");
        yield return new Step($"level selection after level {n}", () => InScene(SCENE.LevelSelection))
        {
            Button = () => Popup<Victory>(POP_UP.victory) is { buContinue.Target: UiImage { Color: var c } } v && c == Victory.Ready ? v.buContinue : null,
            Timeout = 60, // an interstitial may come first
        };
        yield return Picture($"level selection after level {n}");
    }

    /// <summary>
    /// The cheapest weapon still locked, unlocked with gems and equipped, and the pistol upgraded with what
    /// is left when it reaches; when the gems do not reach the weapon, the pistol upgraded instead.
    /// </summary>
    private IEnumerable<Step> Arm()
    {
        var registry = TheWeaponManager.Instance;
        var weapon = registry?.LIST_WEAPON.Where(g => !g.DATA.bUnlocked).MinBy(g => g.iPriceToUnlock);
        if (registry is null || weapon is null) yield break;
        var panel = () => MainCode_Weapon.Instance?.m_MainPanelWeapon;
        var track = () => panel()?.LIST_TRACK.Find(t => t.GUN_DATA == weapon);
        if (weapon.iPriceToUnlock > TheDataManager.Profile.iGem)
        {
            Log($"{weapon.DATA.eWeapon} costs {weapon.iPriceToUnlock} gems, {TheDataManager.Profile.iGem} earned: the pistol is upgraded instead");
            foreach (var step in UpgradePistol()) yield return step;
            yield break;
        }
        string name = weapon.DATA.eWeapon.ToString();
        yield return new Step($"{name} shown", () => panel()?.CURRENT_TRACK is { } shown && shown == track()) { Button = () => track()?.buThis };
        yield return Picture($"{name} locked");
        yield return new Step($"{name} unlocked", () => weapon.DATA.bUnlocked) { Button = () => panel()?.buUnlockNow };
        yield return new Step($"{name} unlock reward", () => Showing(POP_UP.reward)) { Timeout = 5 };
        yield return Picture($"{name} unlock reward");
        yield return Receive($"{name} unlock reward received");
        yield return new Step($"{name} equipped", () => weapon.DATA.bEquiped) { Button = () => track()?.buEquip };
        yield return Picture($"{name} equipped");
        // the pistol still does most of the work: what is left of the gems goes into it
        foreach (var step in UpgradePistol()) yield return step;
    }

    /// <summary>The pistol shown and upgraded once, when the gems reach its next level.</summary>
    private IEnumerable<Step> UpgradePistol()
    {
        var panel = () => MainCode_Weapon.Instance?.m_MainPanelWeapon;
        var colt = TheWeaponManager.Instance?.GetWeapon(WEAPON.colt_python);
        if (colt is null) yield break;
        int price = colt.GetPriceToUpgrade(colt.DATA.eLevel);
        if (price <= 0 || price > TheDataManager.Profile.iGem) yield break;
        var level = colt.DATA.eLevel;
        string n = ((int)level + 2).ToString(CultureInfo.InvariantCulture);
        yield return new Step($"pistol shown for level {n}", () => panel()?.CURRENT_TRACK is { } shown && shown.GUN_DATA == colt)
        {
            Button = () => panel()?.LIST_TRACK.Find(t => t.GUN_DATA == colt)?.buThis,
        };
        yield return new Step($"pistol upgraded to level {n}", () => colt.DATA.eLevel > level) { Button = () => panel()?.buUpgrade };
        yield return Picture($"pistol at level {n}");
    }

    /// <summary>The cheapest perk the free stars pay for, tied up on the upgrade screen, then back to level selection.</summary>
    private IEnumerable<Step> TiePerk()
    {
        yield return new Step("upgrade screen", () => InScene(SCENE.Upgrade)) { Button = () => Levels?.buUpgrade };
        yield return Picture("upgrade screen");
        int free = BoardInfo.FreeStars(TheDataManager.Instance!);
        var perk = TheUpgradeManager.Instance?.LIST_UPGRADE_IN_GAME.Where(u => !u.bEQUIPED && u.iStar <= free).MinBy(u => u.iStar);
        if (perk is null)
        {
            Fail($"upgrade screen: no perk costs {free} stars or fewer");
            yield break;
        }
        var kind = perk.DATA.eUpgrade;
        var board = () => MainCode_Upgrade.Instance?.m_BoardInfo;
        yield return new Step($"{kind} shown", () => board()?.DATA == perk)
        {
            Button = () => FindAll<ButtonUpgrade>().Find(b => b.eUpgrade == kind)?.buThis,
        };
        yield return new Step($"{kind} tied", () => perk.bEQUIPED) { Button = () => board()?.buUpgrade };
        yield return Picture($"{kind} tied");
        yield return new Step("level selection at the end", () => InScene(SCENE.LevelSelection)) { Button = () => MainCode_Upgrade.Instance?.buBack };
        yield return Picture("level selection at the end");
    }

    private Step Receive(string name) =>
        new(name, () => !Showing(POP_UP.reward)) { Button = () => VictoryReward.Instance?.buReceive };

    private static Step Picture(string name) => new("picture of " + name) { Shot = name };

    private bool Summarise()
    {
        Log("profile: " + ProfileSummary());
        return true;
    }

    /// <summary>What a session leaves in the profile that the next one must find again, on one line.</summary>
    public static string ProfileSummary()
    {
        var profile = TheDataManager.Profile;
        var weapons = TheWeaponManager.Instance?.LIST_WEAPON.Where(g => g.DATA.bUnlocked)
            .Select(g => $"{g.DATA.eWeapon}:{g.DATA.eLevel}{(g.DATA.bEquiped ? "*" : "")}") ?? [];
        var perks = TheUpgradeManager.Instance?.LIST_UPGRADE_IN_GAME.Where(u => u.bEQUIPED).Select(u => u.DATA.eUpgrade.ToString()) ?? [];
        return $"gems {profile.iGem}; stars {string.Join(",", profile.LIST_STAR)}; weapons {string.Join(",", weapons)}; " +
               $"perks {string.Join(",", perks)}; check-in day {profile.iCurrentDay}";
    }

    // the screens as the player finds them ---------------------------------------------------------

    private MainCode_Menu? Menu => _engine.FindComponent<MainCode_Menu>();

    private static MainCode_LevelSelection? Levels => MainCode_LevelSelection.Instance;

    private bool InScene(SCENE scene) =>
        _engine.CurrentScene == scene.ToString() && TheUiManager.Instance is { bLoadingScene: false };

    private static bool Showing(POP_UP popup) => TheUiManager.Instance?.isShowing(popup) == true;

    private static bool Showing(Platform.Core.SceneObject? popup) => popup is { IsShown: true };

    private static T? Popup<T>(POP_UP popup) where T : class =>
        TheUiManager.Instance?.GetPopup(popup)?.GetInChildren<T>(includeHidden: true);

    private static UiButton? CheckInDay() =>
        CheckIn.Instance is { } popup ? popup.LIST_TRACK.Find(t => t.iDay == popup.iCurrentDay)?.buGetReward : null;

    private static UiButton? LevelButton(int level) =>
        Levels is { } screen && level / MainCode_LevelSelection.LevelsPerPage < screen.LIST_GROUP_LEVEL_BUTTONS.Count
            ? screen.LIST_GROUP_LEVEL_BUTTONS[level / MainCode_LevelSelection.LevelsPerPage]
                .GetChild(level % MainCode_LevelSelection.LevelsPerPage).Get<ButtonLevel>()?.buButtonLevel
            : null;

    private List<T> FindAll<T>() where T : class
    {
        var all = new List<T>();
        _engine.FindAll(all);
        return all;
    }
}
