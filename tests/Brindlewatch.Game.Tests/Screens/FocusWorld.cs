using Brindlewatch.Game.Tests.Battle;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

/// <summary>
/// The whole game with its real art, so every widget has its real size and place, on a profile with a
/// star (level 1 won on easy, today's check-in taken), opened in a scene; the keys and the pad drive it.
/// </summary>
internal sealed class FocusWorld : IDisposable
{
    public readonly GameWorld World;
    public static readonly DateTime Today = new(2026, 1, 1, 12, 0, 0);

    public FocusWorld(string scene = nameof(SCENE.Menu), string? dataPath = null, Action<TheDataManager.ThePlayerData>? profile = null)
    {
        BattleWorld.Reset();
        VideoReward.iIndex = 1;
        GameLaunchOptions.Level = 2;
        World = new GameWorld(scene, dataPath ?? GameWorld.TempFolder("focus"), assets: GameWorld.RealArt.Value, today: Today,
            framesBeforeProfile: 2, profile: player =>
            {
                player.LIST_STAR.Add(1);
                player.iCurrentLevel = 1;
                (player.iCheckInDay, player.iCheckInMonth, player.iCheckInYear) = (Today.Day, Today.Month, Today.Year);
                profile?.Invoke(player);
            });
        Host.Step(scene == nameof(SCENE.Menu) ? 6 * 60 : 40); // the title's loading bar, or a screen's entrance
    }

    public HeadlessHost Host => World.Host;
    public Engine Engine => Host.Engine;
    public UiFocus Focus => Engine.Ui.Focus;
    public TheUiManager Ui => TheUiManager.Instance!;
    public IReadOnlyList<string> Log => Host.Log;

    public T Popup<T>(POP_UP popup) where T : class => Ui.GetPopup(popup)!.GetInChildren<T>(includeHidden: true)!;

    public void Show(POP_UP popup)
    {
        Ui.ShowPopup(popup);
        Host.Step(30);
    }

    public void Key(Key key)
    {
        Host.PressKey(key);
        Host.Step();
    }

    /// <summary>Presses keys one after another, a few frames apart.</summary>
    public void Keys(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Key(key);
            Host.Step(2);
        }
    }

    /// <summary>The focused widget by what it is, as a player would name it.</summary>
    public string? Focused => Focus.Current is { } c ? Describe(c) : null;

    public List<string> Order => Focus.Order().Select(Describe).ToList();

    public static string Describe(Component widget)
    {
        var obj = widget.Object;
        if (obj.Get<ButtonLevel>() is { } level) return "level " + (level.iLevel + 1);
        if (obj.Get<ButtonUpgrade>() is { } perk) return perk.eUpgrade.ToString();
        if (obj.Get<TrackWeapon>() is { GUN_DATA: { } gun }) return gun.DATA.eWeapon.ToString();
        if (obj.Parent?.Get<TrackWeapon>() is { GUN_DATA: { } equipGun }) return equipGun.DATA.eWeapon + " equip";
        if (obj.Get<TrackDefense>() is { DEFENSE_DATA: { } defense }) return defense.DATA.eDefense.ToString();
        if (obj.Parent?.Get<TrackDefense>() is { DEFENSE_DATA: { } equipDefense }) return equipDefense.DATA.eDefense + " equip";
        if (obj.Get<TrackSupport>() is { } support) return support.eSupport.ToString();
        if (obj.Parent?.Name == "Row" && obj.Parent.FindChild("Caption")?.Get<UiText>() is { } caption) return caption.Text + " " + obj.Name;
        // an equipped slot: the bar's slots are its children after its caption
        if (obj.Name is "Slot" && obj.Parent is { } bar) return "slot " + obj.SiblingIndex;
        if (obj.Name is "Defense" && obj.Parent is { Name: "Slot" } frame && frame.Parent is not null) return "slot " + frame.SiblingIndex;
        return obj.Name;
    }

    public void Dispose()
    {
        try
        {
            World.Dispose();
        }
        finally
        {
            BattleWorld.Reset();
        }
    }
}
