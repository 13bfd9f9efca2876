/*
 * Drives the shared UI focus of a headless engine with keys, pad, stick and pointer, and checks
 * which widget holds it, what gets pressed and whether the ring shows. World owns the host, builds
 * layers and buttons and logs the names of pressed buttons; Scope sits beside a canvas and gives
 * the focus its start, back button and order. Many tests begin with Grid, which has already run
 * one frame, then send input through World and read the state once frames have run. A test
 * disposes its world, which disposes the host.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Platform.Tests;

/// <summary>The one focus of all screens and popups: where it starts, how the keys and the pad move and press it, layers, the pointer.</summary>
[Collection(AllocationCounting.Name)]
public class UiFocusTests
{
    /// <summary>A scope whose answers a test sets.</summary>
    private sealed class Scope : Component, IFocusScope
    {
        /// <summary>
        /// Null here makes the focus begin with the first widget in reading order.
        /// </summary>
        public Component? Start;
        public UiButton? BackTo;
        public bool Keys = true;
        public List<Component> Order = new();
        public int Backs;

        Component? IFocusScope.FocusStart => Start;
        UiButton? IFocusScope.BackButton => BackTo;
        bool IFocusScope.Navigable => Keys;
        void IFocusScope.TabOrder(List<Component> into) => into.AddRange(Order);

        /// <summary>
        /// Counts the calls, so a test can tell the scope's own way back from a press of BackTo.
        /// </summary>
        bool IFocusScope.Back()
        {
            Backs++;
            return true;
        }
    }

    private sealed class World : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Pressed = new();
        public Engine Engine => Host.Engine;
        public UiFocus Focus => Engine.Ui.Focus;

        public World() => Engine.CreateObject("camera").Add<Camera>();

        public (SceneObject Root, Scope Scope) Layer(string name, int sortOrder = 0, bool veil = false)
        {
            var root = Engine.CreateObject(name);
            root.Add(new Canvas { SortOrder = sortOrder });
            var scope = root.Add(new Scope());
            // The image sits on the root and the layer's buttons are children of it, so they stay
            // reachable above it while the layers below are shut off.
            if (veil) root.Add(new UiImage { Size = new Vector2(Camera.TargetWidth, Camera.TargetHeight) }); // takes every press
            return (root, scope);
        }

        /// <summary>
        /// x and y place the centre in the parent's space, with y running up. The press is logged
        /// by name, so Pressed shows both which buttons fired and in what order.
        /// </summary>
        public UiButton Button(SceneObject parent, string name, float x, float y, float w = 40, float h = 20)
        {
            var obj = Engine.CreateObject(name, parent);
            obj.LocalPosition = new Vector3(x, y, 0);
            obj.Add(new UiImage { Size = new Vector2(w, h) });
            var button = obj.Add<UiButton>();
            button.AddListener(() => Pressed.Add(name));
            return button;
        }

        public void Key(Key key, bool shift = false)
        {
            // Shift goes down before the key and comes up after it. The enum is written Input.Key
            // here because this method's own name hides it inside the class.
            if (shift) Engine.Input.SetKey(Input.Key.LeftShift, true);
            Host.PressKey(key);
            Engine.Input.SetKey(Input.Key.LeftShift, false);
            Host.Step();
        }

        public void Pad(PadButton button)
        {
            // A frame down and a frame up, so that pressing the same button again counts as a new
            // press.
            Engine.Input.Pad.SetConnected(true);
            Engine.Input.Pad.SetButton(button, true);
            Host.Step();
            Engine.Input.Pad.SetButton(button, false);
            Host.Step();
        }

        public string? Current => Focus.Current?.Object.Name;

        /// <summary>The window pixel of a canvas point.</summary>
        public Vector2 Screen(float x, float y) => Engine.Ui.CanvasToScreen(new Vector2(x, y));

        public void Dispose() => Host.Dispose();
    }

    // a 3 × 2 grid: a b c on top, d e f below
    private static (World W, Scope Scope, UiButton[] Grid) Grid()
    {
        var w = new World();
        var (root, scope) = w.Layer("screen");
        var grid = new[]
        {
            w.Button(root, "a", -100, 40), w.Button(root, "b", 0, 40), w.Button(root, "c", 100, 40),
            w.Button(root, "d", -100, -40), w.Button(root, "e", 0, -40), w.Button(root, "f", 100, -40),
        };
        // The focus settles in a frame; after this one it is on a, the first in reading order.
        w.Host.Step();
        return (w, scope, grid);
    }

    [Theory]
    [InlineData("b", Key.Right, "c")]
    [InlineData("b", Key.Left, "a")]
    [InlineData("b", Key.Down, "e")]
    [InlineData("e", Key.Up, "b")]
    [InlineData("c", Key.Right, "c")] // no wrapping at an edge
    [InlineData("a", Key.Up, "a")]
    [InlineData("d", Key.Right, "e")]
    public void Arrows_move_to_the_nearest_widget_that_way(string from, Key key, string to)
    {
        var (w, _, grid) = Grid();
        // A variable from a deconstruction cannot carry using, so a second name for the world
        // disposes it at the end of the test.
        using var _w = w;
        Assert.True(w.Focus.MoveTo(grid.Single(b => b.Object.Name == from)));
        // From b at (0, 40), Down finds e straight below, 80 away, while d and f are also 100 to
        // the side.
        w.Key(key);
        Assert.Equal(to, w.Current);
    }

    [Fact]
    public void The_focus_starts_on_the_main_action_tab_walks_reading_order_round_and_shift_tab_goes_back_a_declared_order_comes_first()
    {
        var (w, scope, grid) = Grid();
        using var _w = w;
        Assert.Equal("a", w.Current); // no main action: the first in reading order
        scope.Start = grid[4];
        w.Host.Step(10); // until the player moves it, the focus follows the main action
        Assert.Equal("e", w.Current);

        var walked = new List<string?>();
        for (int i = 0; i < 6; i++)
        {
            // Six tabs over six widgets: from e to f, round to a, and on to e again.
            w.Key(Key.Tab);
            walked.Add(w.Current);
        }
        Assert.Equal(["f", "a", "b", "c", "d", "e"], walked);
        w.Key(Key.Tab, shift: true);
        Assert.Equal("d", w.Current);

        // f and a are declared, so they lead and b, c, d, e follow in reading order; without the
        // declaration the list would begin a, b, c.
        scope.Order.AddRange([grid[5], grid[0]]);
        Assert.Equal(["f", "a", "b", "c", "d", "e"], w.Focus.Order().Select(c => c.Object.Name));
        scope.Start = grid[0];
        w.Host.Step(10);
        Assert.Equal("d", w.Current); // moved by the player: it stays
    }

    [Fact]
    public void Enter_presses_the_focused_escape_the_back_button_or_the_scopes_own_way_back_and_the_pad_does_the_same()
    {
        var (w, scope, grid) = Grid();
        using var _w = w;
        w.Focus.MoveTo(grid[1]);
        w.Key(Key.Enter);
        w.Pad(PadButton.A);
        Assert.Equal(["b", "b"], w.Pressed);

        w.Key(Key.Escape);
        Assert.Equal(1, scope.Backs);
        scope.BackTo = grid[5];
        w.Key(Key.Escape);
        w.Pad(PadButton.B);
        Assert.Equal(["b", "b", "f", "f"], w.Pressed);
        Assert.Equal(1, scope.Backs);

        // Pressing f as the back button left the focus on b: from there Right leads to c, while
        // from f it would have stayed put.
        w.Pad(PadButton.Right);
        Assert.Equal("c", w.Current);
        // Alt+Enter belongs to the window
        w.Engine.Input.SetKey(Key.LeftAlt, true);
        w.Key(Key.Enter);
        w.Engine.Input.SetKey(Key.LeftAlt, false);
        Assert.Equal(4, w.Pressed.Count);
    }

    [Fact]
    public void A_scope_with_keys_of_its_own_keeps_the_focus_off_but_takes_escape()
    {
        var (w, scope, grid) = Grid();
        using var _w = w;
        // The grid's first frame has already given a the focus, so the null below shows that it is
        // taken away again.
        scope.Keys = false;
        scope.BackTo = grid[0];
        w.Host.Step(10);
        Assert.Null(w.Focus.Current);
        Assert.False(w.Focus.RingVisible);
        w.Key(Key.Right);
        w.Key(Key.Enter);
        Assert.Empty(w.Pressed);
        w.Key(Key.Escape);
        Assert.Equal(["a"], w.Pressed);
    }

    [Fact]
    public void A_popup_over_the_screen_takes_the_focus_nothing_under_its_veil_is_reached_and_closing_it_gives_the_focus_back()
    {
        var (w, _, grid) = Grid();
        using var _w = w;
        w.Focus.MoveTo(grid[2]);
        var (popup, popupScope) = w.Layer("popup", sortOrder: 10, veil: true);
        var ok = w.Button(popup, "ok", 0, -20);
        var no = w.Button(popup, "no", 60, -20);
        popupScope.Start = no;
        w.Host.Step();
        Assert.Equal("no", w.Current);
        Assert.Equal(["ok", "no"], w.Focus.Order().Select(c => c.Object.Name));
        // The grid has widgets in these directions too, under the veil. Three tabs over two
        // widgets also go past the end of the order.
        foreach (var key in new[] { Key.Left, Key.Up, Key.Down, Key.Tab, Key.Tab, Key.Tab })
        {
            w.Key(key);
            Assert.Contains(w.Current, new[] { "ok", "no" });
        }

        popup.Hide();
        w.Host.Step();
        // Back to c, which had the focus before the popup, and not to a, the first of the screen.
        Assert.Equal("c", w.Current);
    }

    [Fact]
    public void The_pointer_moves_the_focus_and_hides_the_ring_a_key_starts_from_where_it_was_a_restting_pointer_steals_nothing()
    {
        var (w, _, grid) = Grid();
        using var _w = w;
        Assert.True(w.Focus.RingVisible); // the keys lead until the pointer is used
        w.Host.PointerMove(w.Screen(100, -40));
        w.Host.Step();
        Assert.Equal("f", w.Current);
        Assert.False(w.Focus.RingVisible);

        w.Key(Key.Left);
        Assert.Equal("e", w.Current);
        Assert.True(w.Focus.RingVisible);
        Assert.Same(grid[4].Target, w.Focus.RingElement);
        // Thirty frames with the pointer still over f: its position alone does not claim the focus
        // back, unlike the move and the tap in this test.
        w.Host.Step(30);
        Assert.Equal("e", w.Current); // the pointer still rests over f

        w.Host.Tap(w.Screen(-100, 40));
        Assert.Equal("a", w.Current);
        Assert.Equal(["a"], w.Pressed);
    }

    [Fact]
    public void Hidden_disabled_and_covered_widgets_are_skipped()
    {
        var (w, _, grid) = Grid();
        using var _w = w;
        grid[1].Interactable = false;
        grid[4].Object.Hide();
        var cover = w.Engine.CreateObject("cover", grid[0].Object.Parent);
        cover.LocalPosition = new Vector3(100, 40, 0);
        // Wider and higher than c's 40 × 20 and created later under the same parent, so it lies on
        // top.
        cover.Add(new UiImage { Size = new Vector2(60, 40) }); // over c
        w.Host.Step();
        Assert.Equal(["a", "d", "f"], w.Focus.Order().Select(c => c.Object.Name));
        w.Focus.MoveTo(grid[0]);
        // d is straight below a, so it does not count as lying to the right.
        w.Key(Key.Right);
        Assert.Equal("f", w.Current); // b is refused and c covered: the one reachable that way
        Assert.False(w.Focus.MoveTo(grid[2]));
    }

    [Fact]
    public void A_slider_takes_left_and_right_its_neighbours_up_and_down()
    {
        var w = new World();
        using var _w = w;
        var (root, scope) = w.Layer("screen");
        var above = w.Button(root, "above", 0, 60);
        var sliderObj = w.Engine.CreateObject("slider", root);
        var slider = sliderObj.Add(new UiSlider { Size = new Vector2(150, 12) });
        slider.Value = 0.5f;
        scope.Start = slider;
        w.Host.Step();
        Assert.Same(slider, w.Focus.Current);
        w.Key(Key.Right);
        w.Key(Key.Right);
        w.Key(Key.Left);
        // Two steps up and one down leave one step of 0.05 over 0.5.
        Assert.Equal(0.55f, slider.Value, 3);
        w.Key(Key.Up);
        Assert.Same(above, w.Focus.Current);
    }

    [Fact]
    public void Holding_an_arrow_repeats_after_a_pause_and_the_pads_stick_moves_like_the_arrows()
    {
        var w = new World();
        using var _w = w;
        var (root, _) = w.Layer("screen");
        for (int i = 0; i < 8; i++) w.Button(root, "row" + i, 0, 150 - i * 40, 100, 30);
        w.Host.Step();
        w.Engine.Input.SetKey(Key.Down, true);
        w.Host.Step();
        Assert.Equal("row1", w.Current);
        w.Host.StepSeconds(0.3f);
        Assert.Equal("row1", w.Current); // not yet
        // 0.6 s held in all: repeats at 0.38, 0.47 and 0.56 s take row1 to row4, and the next
        // would come at 0.65 s.
        w.Host.StepSeconds(0.3f);
        Assert.Equal("row4", w.Current); // at 0.38 s, then every 0.09 s
        w.Engine.Input.SetKey(Key.Down, false);
        w.Host.Step(30);
        Assert.Equal("row4", w.Current);

        var pad = w.Engine.Input.Pad;
        pad.SetConnected(true);
        // Mostly downwards, as negative y is down on the stick; the small x does not turn it
        // sideways. Held for two frames it still moves once.
        pad.SetSticks(new Vector2(0.1f, -0.95f), Vector2.Zero);
        w.Host.Step(2);
        Assert.Equal("row5", w.Current);
        pad.SetSticks(Vector2.Zero, Vector2.Zero);
        w.Host.Step();
        pad.SetSticks(new Vector2(0, 0.9f), Vector2.Zero);
        w.Host.Step();
        Assert.Equal("row4", w.Current);
        Assert.Equal(InputDevice.Gamepad, w.Engine.Input.LastUsed);
    }

    [Fact]
    public void Moving_into_a_scrolled_list_brings_the_item_into_view()
    {
        var w = new World();
        using var _w = w;
        var (root, _) = w.Layer("screen");
        var viewObj = w.Engine.CreateObject("list", root);
        var view = viewObj.Add(new UiScrollView { Size = new Vector2(120, 100), ContentHeight = 400 });
        var content = w.Engine.CreateObject("content", viewObj);
        view.Content = content;
        var items = new List<UiButton>();
        // item6 lies 240 below item0 and the view is 100 high, so the two cannot be in view
        // together and the list has to scroll.
        for (int i = 0; i < 10; i++) items.Add(w.Button(content, "item" + i, 0, -20 - i * 40, 100, 30));
        view.Offset = 0;
        w.Host.Step();
        Assert.Equal("item0", w.Current);
        for (int i = 0; i < 6; i++) w.Key(Key.Down);
        Assert.Equal("item6", w.Current);
        var (top, bottom) = (items[6].Object.Position.Y + 15, items[6].Object.Position.Y - 15);
        Assert.InRange(top, -50f, 50f);
        Assert.InRange(bottom, -50f, 50f);
        Assert.True(view.Offset > 0);
        w.Key(Key.Enter);
        Assert.Equal(["item6"], w.Pressed);
    }

    [Fact]
    public void Rebound_keys_drive_the_focus()
    {
        var (w, _, grid) = Grid();
        using var _w = w;
        var keys = w.Engine.Bindings;
        // The second argument picks the slot. Slot 1 of Right leaves the arrow key working, so D
        // and then Right go from a to c; slot 0 of Confirm held Enter, which Space replaces.
        Assert.Equal(RebindOutcome.Bound, keys.Rebind(w.Focus.Right, 1, Key.D));
        Assert.Equal(RebindOutcome.Bound, keys.Rebind(w.Focus.Confirm, 0, Key.Space));
        w.Focus.MoveTo(grid[0]);
        w.Key(Key.D);
        w.Key(Key.Right);
        Assert.Equal("c", w.Current);
        w.Key(Key.Enter); // no longer a confirm key
        w.Key(Key.Space);
        Assert.Equal(["c"], w.Pressed);
    }

    [Fact]
    public void While_the_keys_lead_a_picture_buttons_tooltip_shows_once_the_focus_rests_there_not_over_a_buttons_own_words()
    {
        var (w, _, grid) = Grid();
        using var _w = w;
        grid[0].Tooltip = "SETTINGS";
        grid[1].Tooltip = "PLAY";
        // The caption is a child of b, and its text is what keeps b's tooltip from showing.
        var words = w.Engine.CreateObject("caption", grid[1].Object);
        words.Add(new UiText { Text = "PLAY" });
        w.Focus.MoveTo(grid[0]);
        w.Host.StepSeconds(0.3f);
        Assert.Null(w.Engine.Ui.Tooltip);
        w.Host.StepSeconds(0.3f);
        Assert.Equal("SETTINGS", w.Engine.Ui.Tooltip);
        w.Key(Key.Right);
        w.Host.StepSeconds(1);
        Assert.Null(w.Engine.Ui.Tooltip);
    }

    [Fact]
    public void Moving_the_focus_and_drawing_its_ring_make_no_garbage()
    {
        var (w, _, _) = Grid();
        using var _w = w;
        var list = new DrawList();
        Key[] walk = [Key.Right, Key.Down, Key.Left, Key.Up, Key.Tab];
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // A key goes down when i is a multiple of 4 and comes up five frames later, when
                // its turn comes again: Right down at 0 and up at 5, Tab down at 4 and up at 9. In
                // 20 frames the five keys go down once each.
                w.Engine.Input.SetKey(walk[i % walk.Length], i % 4 == 0);
                w.Host.Step();
                w.Host.DrawFrame(list);
            }
        }
        Frames(100); // warm: the lists reach their size, the code is compiled
        Assert.Equal(0, AllocationCounting.LeastBytes(() => Frames(200)));
        Assert.True(w.Focus.RingVisible);
    }

    [Fact]
    public void The_ring_is_drawn_round_the_focused_widget_only_while_the_keys_lead()
    {
        var (w, _, grid) = Grid();
        using var _w = w;
        w.Focus.MoveTo(grid[4]);
        var shown = Rects(w);
        w.Host.PointerMove(w.Screen(300, 170)); // away from every widget
        w.Host.Step();
        // The focus stays set but the pointer now leads, so the rectangles that vanished between
        // the two frames are the ring.
        var ring = shown.Except(Rects(w)).ToList();
        Assert.NotEmpty(ring);
        // the ring hugs e (40 × 20 at canvas (0, -40)): all of it within a few pixels, a side of it longer than e
        var e = new RectF(320 - 20, 180 + 40 - 10, 40, 20);
        // In target pixels with y down, e spans 300 to 340 by 210 to 230, so the ring must stay
        // within 295 to 345 by 205 to 235.
        Assert.All(ring, r => Assert.True(r.X >= e.X - 5 && r.Right <= e.Right + 5 && r.Y >= e.Y - 5 && r.Bottom <= e.Bottom + 5, $"{r}"));
        Assert.Contains(ring, r => r.X < e.X && r.Right > e.Right);
    }

    private static List<RectF> Rects(World w) =>
        w.Host.DrawFrame().Commands.ToArray().Where(c => c.Kind == DrawKind.Rect).Select(c => c.Dest).ToList();
}
