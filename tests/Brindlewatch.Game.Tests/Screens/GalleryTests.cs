/*
 * Drives a CardGallery in a headless host, checking its cards against the GalleryLook numbers and
 * its answers to drags, taps, dots and refused input. The constructor builds a canvas, three cards
 * and a row of dots, then runs one frame, so a test starts from a populated gallery. Tests call
 * GoTo or feed pointer events followed by host steps, then read Position, Page and the transforms.
 * PageChosen appends to _chosen, which tells a player's choice from a move made by code.
 */
using System.Numerics;
using Brindlewatch.Game.Screens;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

/// <summary>The card gallery on its own: three plain cards, wide enough to peek in from the sides, on a canvas.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CardGallery _gallery;
    private readonly List<int> _chosen = [];

    public GalleryTests()
    {
        var engine = _host.Engine;
        var canvas = engine.CreateObject("Canvas");
        canvas.Add<Canvas>();
        var root = engine.CreateObject("Gallery", canvas);
        root.Add(new UiImage { Color = Color.Clear, Size = new Vector2(640, 200) });
        _gallery = root.Add(new CardGallery());
        _gallery.Dots = engine.CreateObject("Dots", canvas).Add(new PaginationDots());
        _gallery.PageChosen += _chosen.Add;
        _gallery.Populate(3, (i, parent) =>
        {
            var card = engine.CreateObject("Card" + i, parent);
            card.Add(new UiImage { Size = new Vector2(600, 160) });
            return card;
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Card(int i) => _gallery.CardObject(i);

    /// <summary>
    /// The factory gives a card no children, so the darkening overlay is looked up as the last
    /// child; a child added after it would break this.
    /// </summary>
    private UiImage Veil(int i) => Card(i).GetChild(Card(i).ChildCount - 1).Get<UiImage>()!;

    /// <summary>
    /// Turns a point measured from the canvas centre, y up, into target pixels with y down: (100,
    /// 0) becomes (420, 180).
    /// </summary>
    private Vector2 Screen(float x, float y) => _host.TargetToScreen(new Vector2(320 + x, 180 - y));

    [Fact]
    public void Cards_turn_shrink_sink_and_darken_with_their_distance_from_the_middle()
    {
        var look = GalleryLook.Default;
        _gallery.GoTo(1, animate: false);
        Assert.Equal(new Vector3(0, 0, 0), Card(1).LocalPosition);
        Assert.Equal(Vector2.One, Card(1).LocalScale);
        Assert.Equal(0, Card(1).LocalRotation);
        Assert.Equal(0, Veil(1).Color.A);
        Assert.Equal(2, Card(1).SiblingIndex); // the middle card is drawn on top

        foreach (int side in new[] { 0, 2 })
        {
            // Card 0 gives -1 and card 2 gives 1, so offset and tilt are mirrored while drop,
            // scale and tint match on both sides.
            float d = side - 1;
            Assert.Equal(new Vector3(d * look.Spacing, -look.Drop, 0), Card(side).LocalPosition);
            Assert.Equal(look.SideScale, Card(side).LocalScale.X, 5);
            Assert.Equal(-d * look.Tilt, Card(side).LocalRotation, 5);
            Assert.Equal(look.SideTint.A, Veil(side).Color.A, 5);
        }

        // halfway between two cards every change is half made
        _gallery.GoTo(2);
        _host.StepUntil(() => _gallery.Position >= 1.5f);
        // The wait may end a little past 1.5, so the expected values come from the position
        // actually read: at 1.6, near is 0.4 and the card has four tenths of the side look.
        float p = _gallery.Position, near = 2 - p;
        Assert.Equal(1 - near * (1 - look.SideScale), Card(2).LocalScale.X, 4);
        Assert.Equal(look.SideTint.A * near, Veil(2).Color.A, 4);
        Assert.Equal(-near * look.Tilt, Card(2).LocalRotation, 4);
        Assert.Empty(_chosen); // going somewhere by code is not the player choosing
    }

    [Fact]
    public void A_drag_past_the_last_card_gives_only_a_little_and_springs_back()
    {
        _gallery.GoTo(2, animate: false);
        _host.PointerDown(Screen(100, 0));
        _host.Step();
        _host.PointerMove(Screen(-300, 0)); // four fifths of a card, past the end
        _host.Step();
        Assert.True(_gallery.IsSwiping);
        // The drag of 400 units counts as 0.8 of a card, so one card is 500 units; past the end
        // that share is scaled by EdgeGive.
        Assert.Equal(2 + 0.8f * GalleryLook.Default.EdgeGive, _gallery.Position, 3);
        _host.PointerUp(Screen(-300, 0));
        _host.StepSeconds(1);
        Assert.Equal(2, _gallery.Position);
        Assert.Empty(_chosen);
    }

    [Fact]
    public void A_tap_on_a_card_at_the_side_or_on_a_dot_brings_it_to_the_middle()
    {
        _gallery.GoTo(0, animate: false);
        _host.Step();
        _host.Tap(Screen(312, -20)); // the left edge of the second card, at the side of the screen
        Assert.Equal([1], _chosen);
        _host.StepSeconds(1);
        Assert.Equal(1, _gallery.Position);
        Assert.Equal(1f, _gallery.Dots!.Lit(1));

        // Click runs no frame, so Page must name the target at once, without waiting for the
        // slide.
        _gallery.Dots.Object.GetChild(2).Get<UiButton>()!.Click();
        Assert.Equal([1, 2], _chosen);
        Assert.Equal(2, _gallery.Page);
    }

    [Fact]
    public void A_refused_swipe_leaves_the_cards_where_they_are()
    {
        _gallery.AcceptsInput = () => false;
        _host.PointerDown(Screen(100, 0));
        _host.Step();
        _host.PointerMove(Screen(-200, 0));
        _host.Step();
        Assert.False(_gallery.IsSwiping);
        _host.PointerUp(Screen(-200, 0));
        _host.StepSeconds(1);
        Assert.Equal(0, _gallery.Position);
        Assert.Empty(_chosen);
    }
}
