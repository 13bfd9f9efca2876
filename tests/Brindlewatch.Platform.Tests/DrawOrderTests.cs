/*
 * Checks how scene objects become positioned, ordered sprites on screen, and which camera counts
 * as the main one. Each test builds a small scene on a fresh headless host, changes transforms or
 * visibility, and reads the result back from the world draw order, the draw commands or the
 * engine. Scenes that draw need a camera object first. Transforms and visibility are asserted
 * straight after a change, while destruction needs a host step before it shows.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Platform.Tests;

public class DrawOrderTests
{
    [Fact]
    public void Lower_walkers_are_drawn_in_front_and_layers_and_orders_come_before_depth()
    {
        using var host = Hosts.New();
        host.Engine.CreateObject("camera").Add<Camera>();
        // Gives an object the same value for y and z, so its height on screen also sets its depth.
        // Larger z is drawn first: 2, 0, -1.5, -3 gives high, middle, child, low.
        SpriteRenderer Walker(string name, float y, int layer = 0, int order = 0, SceneObject? parent = null)
        {
            var obj = host.Engine.CreateObject(name, parent);
            obj.LocalPosition = new Vector3(0, y, y); // walkers set z = y
            return obj.Add(new SpriteRenderer { Sprite = Sprite.FromImage(name, new PixelImage(2, 2)), SortingLayer = layer, SortingOrder = order });
        }
        var group = host.Engine.CreateObject("group");
        Walker("high", 2);
        Walker("low", -3);
        Walker("middle", 0);
        Walker("hud", 5, layer: 1);
        // With z = 4 this would be drawn first by depth alone. Its order of 1 puts it after all
        // walkers of order 0, and the hud's layer of 1 outranks even that.
        Walker("ordered", 4, order: 1);
        Walker("child", 1, parent: group);
        group.LocalPosition = new Vector3(0, 0, -2.5f); // its child's depth becomes -1.5
        host.Step();

        var order = host.WorldDrawOrder().Select(r => r.Object.Name).ToList();
        Assert.Equal(new[] { "high", "middle", "child", "low", "ordered", "hud" }, order);

        // and the draw list follows it: the lowest walker's sprite is drawn after the higher ones
        var sprites = host.DrawFrame().Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Sprite!.Name);
        Assert.Equal(order, sprites);

        // The child's depth becomes 1 + 5 = 6, behind "high" at 2. No step runs in between, so the
        // order must be worked out from current parent transforms.
        group.LocalPosition = new Vector3(0, 0, 5); // moving the parent moves the child to the back
        Assert.Equal("child", host.WorldDrawOrder()[0].Object.Name);
    }

    [Theory]
    // scale x, scale y, rotation, flip x, pivot x, pivot y: a 30 x 20 px sprite at world (3, -1.5)
    [InlineData(1f, 1f, 0f, false, 0.5f, 0.5f)]
    [InlineData(2f, 0.5f, 0f, false, 0.5f, 0f)]
    [InlineData(-1f, 1f, 30f, false, 0f, 1f)]
    [InlineData(1f, 1f, -90f, true, 1f, 0.25f)]
    public void A_sprite_is_drawn_at_its_position_size_pivot_rotation_and_flip(float sx, float sy, float rotation, bool flip, float px, float py)
    {
        using var host = Hosts.New();
        host.Engine.CreateObject("camera").Add<Camera>();
        var obj = host.Engine.CreateObject("thing");
        obj.LocalPosition = new Vector3(3, -1.5f, 0);
        obj.LocalScale = new Vector2(sx, sy);
        obj.LocalRotation = rotation;
        var sprite = new Sprite("s", new PixelImage(64, 64), 4, 8, 30, 20, px, py);
        obj.Add(new SpriteRenderer { Sprite = sprite, FlipX = flip, Color = new Color(1, 0.5f, 0.25f, 0.8f) });

        var c = host.DrawFrame().Commands.ToArray().Single(d => d.Kind == DrawKind.Sprite);

        // world (3, -1.5) is 320 + 3 × 33.3 = 420 across and 180 + 1.5 × 33.3 = 230 down the 640 × 360 target
        Assert.Equal(420f, c.Dest.X, 2);
        Assert.Equal(230f, c.Dest.Y, 2);
        Assert.Equal(30 * MathF.Abs(sx), c.Dest.Width, 3);
        Assert.Equal(20 * MathF.Abs(sy), c.Dest.Height, 3);
        // The pivot's y counts up from the sprite's bottom, the origin's y down from its top. For
        // scale (2, 0.5) and pivot (0.5, 0), the size is 60 × 10 and the origin (30, 10).
        Assert.Equal(new Vector2(px * c.Dest.Width, (1 - py) * c.Dest.Height), c.Origin);
        Assert.Equal(-rotation, c.Rotation, 3); // y up in the world, clockwise on screen
        // A flip and a negative x scale cancel each other out. Mirroring is carried by a negative
        // source width, so the destination size stays positive.
        bool mirrored = flip ^ (sx < 0);
        Assert.Equal(new RectF(4, 8, mirrored ? -30 : 30, 20), c.Source);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.8f), c.Color);
    }

    [Fact]
    public void World_transforms_follow_every_change_of_an_ancestor()
    {
        using var host = Hosts.New();
        var root = host.Engine.CreateObject("root");
        var mid = host.Engine.CreateObject("mid", root);
        var leaf = host.Engine.CreateObject("leaf", mid);
        leaf.LocalPosition = new Vector3(1, 0, 1);
        Assert.Equal(new Vector3(1, 0, 1), leaf.Position);

        root.LocalPosition = new Vector3(10, 0, 2);
        Assert.Equal(new Vector3(11, 0, 3), leaf.Position);
        // The leaf's offset (1, 0) turns to (0, 1) around mid, which sits at root's (10, 0).
        mid.LocalRotation = 90;
        AssertNear(new Vector3(10, 1, 3), leaf.Position);
        Assert.Equal(90, leaf.Rotation, 3);
        root.LocalScale = new Vector2(2, 2);
        // Scale stretches x and y alone: the offset of 1 becomes 2, while depth stays 2 + 1 = 3.
        AssertNear(new Vector3(10, 2, 3), leaf.Position);
        Assert.Equal(new Vector2(2, 2), leaf.Scale);

        var other = host.Engine.CreateObject("other");
        other.LocalPosition = new Vector3(-5, 0, 0);
        // Reparenting keeps mid's local values, not its world place. Mid lands on (-5, 0) still
        // turned by 90, without root's scale, so the leaf's offset is (0, 1) again.
        mid.SetParent(other);
        AssertNear(new Vector3(-5, 1, 1), leaf.Position);
        leaf.Position = new Vector3(0, 0, 0);
        AssertNear(Vector3.Zero, leaf.Position);
    }

    /// <summary>
    /// Turning by 90 degrees in floats leaves tiny remainders, so positions after a rotation are
    /// compared by distance instead of exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_main_camera_is_the_shown_one_with_the_highest_depth()
    {
        using var host = Hosts.New();
        var low = host.Engine.CreateObject("low").Add(new Camera { Depth = 0 });
        var high = host.Engine.CreateObject("high").Add(new Camera { Depth = 3 });
        Assert.Same(high, host.Engine.MainCamera);
        high.Object.Hide();
        Assert.Same(low, host.Engine.MainCamera);
        // Shown again first, so that the fallback to the lower camera below comes from the
        // destruction and not from hiding. The step is needed because destruction waits for the
        // frame to end.
        high.Object.Show();
        high.Object.Destroy();
        host.Step();
        Assert.Same(low, host.Engine.MainCamera);
    }
}
