using System.Numerics;
using Brindlewatch.Game.Content.Art.Battle.Field;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Services;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Physics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Templates;

using static TheEnumManager;
using SIDE = TutorialMark.SIDE;
using TUTORIAL = TheTutorialManager.TUTORIAL;

/// <summary>
/// The tutorial system the data manager clones for a player without stars: the five tutorials, each a
/// group of steps in order. Every step finds its real button on its screen, and its look (corners,
/// tapping hand, caption) is drawn on a canvas above the game's popups.
/// </summary>
public static class TutorialTemplate
{
    /// <summary>
    /// One step as the designer wrote it: its caption, its wait, where its target is and where the caption
    /// goes. Until a step appears, the one before it still counts and guarded presses are refused, so the
    /// waits stay short; a step that waits for the game to be ready (<see cref="When"/>) leaves the screen
    /// free while it waits. A step that <see cref="HoldsBattle"/> stops the battle while it shows: the
    /// player reads it at leisure, and only its own target acts.
    /// </summary>
    public sealed record Step(string Caption, float Delay, Func<Engine, TargetArea?> Target, SIDE Side = SIDE.above)
    {
        public bool HoldsBattle { get; init; }

        /// <summary>What the caption must not cover on the screen under it.</summary>
        public Action<Engine, List<TargetArea>>? KeepClear { get; init; }

        /// <summary>After its delay, the step waits until this holds before it appears.</summary>
        public Func<bool>? When { get; init; }
    }

    /// <summary>
    /// Above the game's popups (200), so a step is never hidden behind what it points at; below the purchase
    /// dialog and the advert card, which cover the whole game while they are open.
    /// </summary>
    public const int CanvasOrder = 250;

    /// <summary>The touch areas' physics layer: no trigger of the battle listens to it, and the hit test sees every layer.</summary>
    public const int AreaLayer = 7;

    public static readonly IReadOnlyList<(TUTORIAL Tutorial, Step[] Steps)> Script =
    [
        (TUTORIAL.check_in,
        [
            new("CLAIM YOUR FIRST\nDAILY GIFT", 0.6f, _ => DayCard()),
            new("CLICK TO COLLECT IT", 0.4f, _ => TargetArea.Of(Receive()), SIDE.below) { KeepClear = LevelPager },
        ]),
        (TUTORIAL.level_selection,
        [
            new("START WITH LEVEL 1", 0.6f, _ => TargetArea.Of(LevelButton(0))),
            new("READY? LET'S GO!", 0.5f, _ => TargetArea.Of(MainCode_LevelSelection.Instance?.m_DifficuftPopup.buStart), SIDE.below)
                { KeepClear = LevelPager },
        ]),
        (TUTORIAL.gameplay,
        [
            new("SHOOT THE TARGET DOWN\nTO CALL THE ZOMBIES", 1.0f, e => TargetArea.Of(StartTarget(e))),
            new("OUT OF BULLETS?\nCLICK TO RELOAD", 0.5f, _ => TargetArea.Of(MainCode_Gameplay.Instance?.buResetGun))
                { HoldsBattle = true, When = MagazineLow },
            new("OPEN YOUR EXPLOSIVES", 1.5f, _ => TargetArea.Of(MainCode_Gameplay.Instance?.buCallSupport))
                { HoldsBattle = true, When = MagazineReady },
            new("PICK A GRENADE", 0.3f, _ => TargetArea.Of(Grenade()) ?? TargetArea.Of(MainCode_Gameplay.Instance?.buCallSupport))
                { HoldsBattle = true },
            new("CLICK THE ZOMBIES\nTO THROW IT", 0.3f, e => TargetArea.InWorld(e, ThrowAreaCenter, ThrowAreaSize))
                { HoldsBattle = true },
        ]),
        (TUTORIAL.weapon,
        [
            new("COLLECT YOUR REWARD", 0.6f, _ => TargetArea.Of(Receive()), SIDE.below),
            new("HAVE A LOOK AT\nTHE FN P90", 0.4f, _ => TargetArea.Of(Fn90()?.buThis), SIDE.below),
            new("UNLOCK IT WITH GEMS", 0.3f, _ => TargetArea.Of(MainCode_Weapon.Instance?.m_MainPanelWeapon.buUnlockNow)),
        ]),
        (TUTORIAL.equip_fn90,
        [
            new("THE FN P90 IS YOURS!", 0.6f, _ => TargetArea.Of(Receive()), SIDE.below),
            new("EQUIP IT FOR\nTHE NEXT FIGHT", 0.4f, _ => TargetArea.Of(Fn90()?.buEquip), SIDE.below),
        ]),
    ];

    /// <summary>
    /// The ground the walkers stand on, from the house front they strike to the right edge they come in
    /// from, and from the top lane to just above the HUD's bottom row (world units).
    /// </summary>
    public static readonly Vector2 ThrowAreaCenter = new(2.3f, -0.9f), ThrowAreaSize = new(14.2f, 7.0f);

    /// <summary>
    /// The gun in hand is empty or down to its last quarter: now a reload means something. A reload the
    /// player started on a fuller magazine does not count.
    /// </summary>
    public static bool MagazineLow() => Soldier.Instance?.WEAPON_MANAGER.CURRENT_WEAPON is { IsMagazineLow: true };

    // the explosives come once the gun is loaded again, so the two lessons do not overlap
    private static bool MagazineReady() => Soldier.Instance?.WEAPON_MANAGER.CURRENT_WEAPON is { bLoadingMagazine: false };

    /// <summary>The sprite of a step's caption.</summary>
    public static string CaptionSprite(TUTORIAL tutorial, int step) => $"tutorial/caption/{tutorial}_{step + 1}";

    public static Template Create(string name) => new(name, Build);

    private static void Build(SceneObject root)
    {
        var engine = root.Engine;
        root.Add(new Canvas { SortOrder = CanvasOrder });
        var manager = new TheTutorialManager();
        foreach (var (kind, steps) in Script)
        {
            var group = engine.CreateObject(kind.ToString(), root);
            var tutorial = new TheTutorialManager.Tutorial { eTutorial = kind, objGroup = group };
            for (int i = 0; i < steps.Length; i++) tutorial.LIST_STEP.Add(BuildStep(group, kind, i, steps[i]));
            manager.LIST_TUTORIAL.Add(tutorial);
        }
        root.Add(manager);
    }

    private static StepTutorial BuildStep(SceneObject group, TUTORIAL kind, int index, Step plan)
    {
        var engine = group.Engine;
        var obj = engine.CreateObject("Step_" + (index + 1), group);
        var areaObj = engine.CreateObject("Target", obj);
        areaObj.Tag = StepTutorial.TargetTag;
        var area = areaObj.Add(new Collider { Shape = ColliderShape.Box, Layer = AreaLayer });

        var look = engine.CreateObject("Look", obj);
        var mark = new TutorialMark { Locate = plan.Target, m_Area = area, eCaptionSide = plan.Side, KeepClear = plan.KeepClear };
        foreach (var corner in TutorialArt.Corners) mark.LIST_CORNER.Add(Image(engine, look, corner));
        mark.imaCaption = Image(engine, look, CaptionSprite(kind, index));
        mark.imaRipple = Image(engine, look, TutorialArt.Ripple(0));
        for (int f = 0; f < TutorialArt.RippleFrames; f++) mark.LIST_RIPPLE.Add(TutorialArt.Ripple(f));
        mark.imaHand = Image(engine, look, TutorialArt.Hand);
        mark.imaHandDown = Image(engine, look, TutorialArt.HandDown);

        obj.Add(mark);
        var step = obj.Add(new StepTutorial { eTutorial = kind, fTimeDelay = plan.Delay, bHoldsBattle = plan.HoldsBattle, ShowWhen = plan.When });
        obj.SetActive(false);
        return step;
    }

    // the art is drawn while the title shows, so it is looked up when a step first appears; the looks
    // never take a press: the screen's own button under them must get it
    private static UiImage Image(Engine engine, SceneObject parent, string sprite) =>
        SpriteWhenShown.Image(engine, sprite, parent, sprite, Vector2.Zero);

    // Where the targets are ------------------------------------------------------------------------

    /// <summary>The day to claim: the whole card takes the press, the hand points at its CLAIM label, clear of the amount.</summary>
    private static TargetArea? DayCard()
    {
        if (ClaimableDay() is not { } card || TargetArea.Of(card) is not { } area) return null;
        if (CheckIn.Instance is { } popup)
            foreach (var track in popup.LIST_TRACK)
                if (track is { buGetReward: var b, objNote: { IsShown: true } claim } && b == card)
                    return area with { Point = new Vector2(claim.Position.X, claim.Position.Y) };
        return area;
    }

    /// <summary>The level screen's page counter and dots, which a caption at the bottom would cover.</summary>
    private static void LevelPager(Engine engine, List<TargetArea> keep)
    {
        if (MainCode_LevelSelection.Instance is not { } screen) return;
        if (screen.txtCountMap?.Object.Parent?.Get<UiImage>() is { IsActive: true } counter) keep.Add(TargetArea.Of(counter));
        if (screen.m_Gallery?.Dots is { IsActive: true } dots)
        {
            var p = dots.Object.Position;
            keep.Add(new TargetArea(new Vector2(p.X, p.Y), new Vector2(80, 12)));
        }
    }

    // the finders run every frame a step shows: plain loops, no closures
    private static UiButton? ClaimableDay()
    {
        if (CheckIn.Instance is not { } popup) return null;
        foreach (var track in popup.LIST_TRACK)
            if (track.iDay == popup.iCurrentDay)
                return track.buGetReward;
        return null;
    }

    private static UiButton? Receive() =>
        TheUiManager.Instance?.GetPopup(POP_UP.reward)?.GetInChildren<VictoryReward>(includeHidden: true)?.buReceive;

    private static UiButton? LevelButton(int level)
    {
        if (MainCode_LevelSelection.Instance is not { } screen) return null;
        foreach (var group in screen.LIST_GROUP_LEVEL_BUTTONS)
            for (int i = 0; i < group.ChildCount; i++)
                if (group.GetChild(i) is var child && child.Get<ButtonLevel>() is { } button && button.iLevel == level && child.IsShown)
                    return button.buButtonLevel;
        return null;
    }

    // while the explosives are put away (the switch was pressed once too often), the switch brings them back
    private static UiButton? Grenade() => TheSupportManager.Instance?.SUPPORT_UI.GetSupportUI(SUPPORT.grenade)?.buUse;

    private static Platform.Graphics.SpriteRenderer? StartTarget(Engine engine) => engine.FindComponent<StartLevel>()?.Get<Platform.Graphics.SpriteRenderer>();

    private static TrackWeapon? Fn90() =>
        MainCode_Weapon.Instance?.m_MainPanelWeapon.LIST_TRACK.Find(t => t.GUN_DATA?.DATA.eWeapon == WEAPON.fn_p90);
}
