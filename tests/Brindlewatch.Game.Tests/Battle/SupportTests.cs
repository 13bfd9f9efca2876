/*
 * Plays the supports through a running battle. Touching a support's button spends one and puts the
 * input into using_support, a press on the field aims, and lifting it starts the throw and returns
 * the input to shooting. The helpers drive this with pointer input in that order: panel, button,
 * field. The tests then step frames and compare counts, sounds and the landings gathered from a
 * static event. The managers are reached through static instances, so a BattleWorld has to be
 * created before any helper that looks them up.
 */
using System.Numerics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Battle;

using static TheEnumManager;

public class SupportTests
{
    private static readonly Vector2 Field = new(2f, -1f);

    /// <summary>A battle whose player owns these counts of the supports.</summary>
    private static BattleWorld WithSupports(int grenade = 3, int freeze = 2, int poison = 2, int bigBomb = 1) => new(beforeScene: () =>
    {
        // Written through the beforeScene hook so that the labels already show these counts when a
        // test first reads them.
        var registry = TheWeaponManager.Instance!;
        registry.GetSupport(SUPPORT.grenade)!.DATA.iCurrentValue = grenade;
        registry.GetSupport(SUPPORT.freeze)!.DATA.iCurrentValue = freeze;
        registry.GetSupport(SUPPORT.poison)!.DATA.iCurrentValue = poison;
        registry.GetSupport(SUPPORT.big_bomb)!.DATA.iCurrentValue = bigBomb;
    });

    /// <summary>A real press and release on a widget of the battle canvas.</summary>
    private static void Click(BattleWorld b, UiButton button)
    {
        // The canvas measures from its middle with y upward, the target from a corner with y
        // downward: a button at (100, -50) is pressed at (420, 230).
        var p = button.Object.Position;
        var screen = b.Host.TargetToScreen(new Vector2(320 + p.X, 180 - p.Y));
        b.Host.PointerDown(screen);
        // Press and release each get a frame of their own, so the button sees two separate
        // changes.
        b.Step();
        b.Host.PointerUp(screen);
        b.Step();
    }

    private static SupportUI.Unit Unit(SUPPORT s) => TheSupportManager.Instance!.SUPPORT_UI.GetSupportUI(s)!;

    private static void OpenSupportPanel(BattleWorld b)
    {
        Click(b, b.Controller.buCallSupport!);
        // Checked here so that a panel that failed to open shows up at once and not as a missed
        // button later.
        Assert.True(b.Controller.PANEL_SUPPORT!.IsShown);
    }

    /// <summary>Press on the field, hold a moment and lift: the aim and the throw.</summary>
    private static void AimAndLetGo(BattleWorld b, Vector2 at)
    {
        b.PressAt(at);
        b.Step(10);
        // The release is acted on in the next step. On return the throw has only begun, so callers
        // must step on to see a landing.
        b.Release();
        b.Step();
    }

    /// <summary>
    /// Collects the landings reported while it lives. Declare it after the battle, so that it is
    /// disposed, and unsubscribed, first.
    /// </summary>
    private sealed class Landings : IDisposable
    {
        public readonly List<(SUPPORT Support, Vector2 At)> All = new();

        public Landings() => TheEventManager.OnSupportCompleted += Add;

        private void Add(SUPPORT s, Vector2 at) => All.Add((s, at));

        public void Dispose() => TheEventManager.OnSupportCompleted -= Add;
    }

    [Fact]
    public void Two_button_touches_before_aiming_spend_two_and_throw_the_second_once()
    {
        using var b = WithSupports(grenade: 3, freeze: 2);
        using var landings = new Landings();
        OpenSupportPanel(b);
        Click(b, Unit(SUPPORT.grenade).buUse!);
        Assert.Equal(MainCode_Gameplay.INPUT_TYPE.using_support, b.Controller.eInputType);
        Click(b, Unit(SUPPORT.freeze).buUse!);
        // The cost is taken at the touch, before any aim: 3 becomes 2 and 2 becomes 1. The
        // replaced grenade is not given back.
        Assert.Equal(("2", "1"), (Unit(SUPPORT.grenade).txtValue!.Text, Unit(SUPPORT.freeze).txtValue!.Text));

        AimAndLetGo(b, Field);
        Assert.Equal(MainCode_Gameplay.INPUT_TYPE.shooting, b.Controller.eInputType);
        // Long enough for the flight, and for an unwanted second landing to be caught by the
        // Single below.
        b.Seconds(2f);
        var landing = Assert.Single(landings.All);
        Assert.Equal(SUPPORT.freeze, landing.Support);
        Assert.True(Vector2.Distance(Field, landing.At) < 0.3f, landing.At.ToString());
        Assert.Equal(2, TheWeaponManager.Instance!.GetSupport(SUPPORT.grenade)!.DATA.iCurrentValue);
        Assert.Equal(1, TheWeaponManager.Instance.GetSupport(SUPPORT.freeze)!.DATA.iCurrentValue);
        Assert.Contains(nameof(SOUND.sfx_throw), b.Sounds);
    }

    [Fact]
    public void The_last_one_shows_one_on_a_white_button_then_nought_on_a_gray_one_that_does_nothing()
    {
        using var b = WithSupports(poison: 1);
        var poison = Unit(SUPPORT.poison);
        Assert.Equal("1", poison.txtValue!.Text);
        Assert.Equal(Platform.Graphics.Color.White, poison.buUse!.NormalTint);
        OpenSupportPanel(b);
        Click(b, poison.buUse);
        AimAndLetGo(b, Field);
        b.Seconds(1f);
        Assert.Equal("0", poison.txtValue.Text);
        Assert.NotEqual(Platform.Graphics.Color.White, poison.buUse.NormalTint);

        Click(b, poison.buUse);
        // A refused touch must not start aiming, nor take the count from 0 to -1.
        Assert.Equal(MainCode_Gameplay.INPUT_TYPE.shooting, b.Controller.eInputType);
        Assert.Equal(0, poison.Count);
    }

    [Theory]
    [InlineData(SUPPORT.grenade)]
    [InlineData(SUPPORT.freeze)]
    [InlineData(SUPPORT.poison)]
    [InlineData(SUPPORT.big_bomb)]
    public void The_big_bomb_drops_from_straight_above_the_touch_and_the_rest_leave_the_soldiers_hand(SUPPORT support)
    {
        using var b = WithSupports();
        using var landings = new Landings();
        OpenSupportPanel(b);
        Click(b, Unit(support).buUse!);
        AimAndLetGo(b, Field);
        // The item becomes active only after the throw's short start, hence the wait of up to 30
        // steps.
        Assert.True(b.Host.StepUntil(() => b.Host.Engine.FindComponent<ItemOfSupport>() is { IsActive: true }, 30));
        var item = b.Host.Engine.FindComponent<ItemOfSupport>()!;
        var aimed = TheSupportManager.Instance!.vInputOfPlayer;
        // The touch passes through screen coordinates and may shift slightly, so a tolerance is
        // used here. Later checks compare with the stored aim, which can be exact.
        Assert.True(Vector2.Distance(Field, aimed) < 0.05f);
        var start = support == SUPPORT.big_bomb ? new Vector2(aimed.X, 8f) : new Vector2(-4.91f, 2.54f);
        Assert.Equal(start, item.vFrom);
        Assert.Equal(aimed, item.vTo);

        Assert.True(b.Host.StepUntil(() => landings.All.Count > 0, 120));
        var (kind, at) = landings.All[0];
        Assert.Equal(support, kind);
        Assert.False(item.Object.ActiveSelf);
        if (support == SUPPORT.big_bomb)
        {
            Assert.Equal(aimed.X, at.X, 4); // a straight drop
            // For an aim at y = -1 the landing may be reported anywhere from -1.6 to -1.
            Assert.InRange(at.Y, aimed.Y - 0.6f, aimed.Y); // a frame's fall past the point at most
            Assert.Contains(nameof(SOUND.sfx_throw_big_bomb), b.Sounds);
        }
        else
        {
            Assert.True(Vector2.Distance(aimed, at) < 0.3f, at.ToString());
            Assert.DoesNotContain(nameof(SOUND.sfx_throw_big_bomb), b.Sounds);
        }
    }

    [Fact]
    public void The_gun_holds_its_fire_from_the_button_touch_to_the_end_of_the_throw()
    {
        using var b = WithSupports();
        using var shots = new ShotLog(b);
        OpenSupportPanel(b);
        Click(b, Unit(SUPPORT.grenade).buUse!);
        b.PressAt(Field);
        b.Step(30);
        Assert.Empty(shots.Fired);
        b.Release();
        b.Step();
        Assert.True(TheSupportManager.Instance!.bSupporting);
        // pressing again while the throw is being started: still no shot
        b.PressAt(Field);
        // The press stays down until the throw has started, so this covers the whole stretch in
        // which a shot could slip out.
        Assert.True(b.Host.StepUntil(() => !TheSupportManager.Instance.bSupporting, 30));
        Assert.Empty(shots.Fired);
        b.Release();
        b.Seconds(0.3f);

        // The counterpart to the empty checks: a fresh press does fire, so the log and the gun
        // were working.
        b.PressAt(Field);
        b.Step(2);
        Assert.NotEmpty(shots.Fired);
    }

    [Fact]
    public void A_target_chosen_while_the_last_throw_is_starting_is_lost_with_its_support()
    {
        using var b = WithSupports(grenade: 3);
        using var landings = new Landings();
        OpenSupportPanel(b);
        Click(b, Unit(SUPPORT.grenade).buUse!);
        AimAndLetGo(b, Field);
        Assert.True(TheSupportManager.Instance!.bSupporting);
        // a second one chosen and aimed within the throw's tenth of a second
        Unit(SUPPORT.grenade).Use();
        // Use is called directly because Click would take two more frames out of the short window.
        b.PressAt(Field + new Vector2(1, 0));
        b.Step();
        b.Release();
        b.Step();
        // Proves that the second target was lifted while the first throw was still starting.
        Assert.True(TheSupportManager.Instance.bSupporting);
        Assert.Equal(MainCode_Gameplay.INPUT_TYPE.shooting, b.Controller.eInputType);
        b.Seconds(2f);
        Assert.Single(landings.All);
        // Both were paid for, 3 - 2 = 1, though only one landed.
        Assert.Equal(1, Unit(SUPPORT.grenade).Count);
    }

    /// <summary>
    /// The second value is how long the mark acts; 0 stands for a support that leaves none.
    /// </summary>
    [Theory]
    [InlineData(SUPPORT.freeze, 4.0f)]
    [InlineData(SUPPORT.poison, 4.0f)]
    [InlineData(SUPPORT.grenade, 0f)]
    public void A_freeze_or_poison_leaves_its_mark_on_the_field_while_it_acts(SUPPORT support, float seconds)
    {
        using var b = WithSupports();
        // Posting the event directly skips the throw, and the mark is expected at once, with no
        // step between.
        TheEventManager.PostEvent_OnSupportCompleted(support, Field);
        var mark = b.Host.Engine.FindComponent<SupportAftermath>();
        if (seconds == 0)
        {
            Assert.Null(mark);
            return;
        }
        Assert.NotNull(mark);
        Assert.Equal(Field, new Vector2(mark.Object.Position.X, mark.Object.Position.Y));
        Assert.Equal(seconds, mark.fSeconds, 3);
        // The end is bracketed: still shown at 3.9 seconds, gone shortly after 4 seconds plus the
        // fade.
        b.Seconds(seconds - 0.1f);
        Assert.True(mark.Object.IsShown);
        b.Seconds(0.1f + mark.FadeSeconds + 0.05f);
        Assert.False(mark.Object.IsShown);
        Assert.Null(b.Host.Engine.FindComponent<SupportAftermath>());

        // the next one is the same mark shown again, from its start
        var elsewhere = Field + new Vector2(1, 0.5f);
        TheEventManager.PostEvent_OnSupportCompleted(support, elsewhere);
        Assert.Same(mark, b.Host.Engine.FindComponent<SupportAftermath>());
        Assert.Equal(elsewhere, new Vector2(mark.Object.Position.X, mark.Object.Position.Y));
        // If the reused mark kept its old elapsed time, it would already be hidden by now.
        b.Seconds(seconds - 0.1f);
        Assert.True(mark.Object.IsShown);
    }
}
