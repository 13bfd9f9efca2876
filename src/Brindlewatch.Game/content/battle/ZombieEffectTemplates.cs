/*
 * Registers three pooled effects that accompany an enemy: a dropped item, burning flames and an
 * ice block. Each builder sets up only renderers and components; the dropped item has no picture
 * of its own yet, while the flames and ice take their frames from the resources. Missing frames
 * leave an empty renderer without an Animator, so the object still exists but shows nothing.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Battle;

using static TheEnumManager;

/// <summary>The pooled looks of what happens to an enemy: a falling hat or shield, flames on a burning body, the ice block.</summary>
public static class ZombieEffectTemplates
{
    public static void Register(ResourceStore resources)
    {
        resources.Register(BattlePools.Prefix + POOLING_OBJECT.remove_item, new Template("RemoveItem", root =>
        {
            var renderer = root.Add(new SpriteRenderer());
            // RemoveItem is handed the empty renderer so that the lost item's picture can be put
            // into it for each use.
            root.Add(new RemoveItem { sprItems = renderer });
            root.Add(new TimeLife { fTimeLife = 1.4f });
        }));
        resources.Register(BattlePools.Prefix + POOLING_OBJECT.fire_of_enemies, new Template("FireOfEnemy", root =>
            Looping(root, "fx/burn", 12f, new Vector3(0, -0.6f, -0.02f))));
        resources.Register(BattlePools.Prefix + POOLING_OBJECT.effect_freeze, new Template("EffectFreeze", root =>
        {
            var frames = SceneKit.Frames(root.Engine, "fx/ice");
            var renderer = root.Add(new SpriteRenderer { Color = Color.White.WithAlpha(0.9f) });
            // the block forms once and holds its last frame
            if (frames.Count > 0) root.Add(new Animator { Renderer = renderer }).AddState(new AnimationState("form", frames, 16f, loop: false));
            // Only the depth changes; a lower Z lies nearer the viewer, so the ice covers the
            // body.
            root.LocalPosition = root.LocalPosition with { Z = -0.03f };
        }));
    }

    private static void Looping(SceneObject root, string animation, float fps, Vector3 offset)
    {
        var frames = SceneKit.Frames(root.Engine, animation);
        var obj = root.Engine.CreateObject("Look", root);
        // The offset sits on a child, so placing the root on an enemy keeps the flames 0.6 lower
        // and slightly in front.
        obj.LocalPosition = offset;
        var renderer = obj.Add(new SpriteRenderer());
        if (frames.Count > 0) obj.Add(new Animator { Renderer = renderer }).AddState(new AnimationState("loop", frames, fps));
    }
}
