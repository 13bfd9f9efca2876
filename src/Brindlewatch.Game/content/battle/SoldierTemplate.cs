using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>
/// The soldier: his body with its animations, the place on the body that holds the weapon hands,
/// and the throwing hand shown while a support is thrown.
/// </summary>
public static class SoldierTemplate
{
    public const string Name = "Soldier";

    /// <summary>The shoulder joint above the soldier's feet, in world units: where the weapon hands turn.</summary>
    public static Vector2 Shoulder => BattleGeometry.SoldierShoulder;

    public static Template Create() => new(Name, Build);

    private static void Build(SceneObject root)
    {
        var engine = root.Engine;
        var soldier = root.Add(new Soldier { _tranOfSoldier = root });

        // the body node is placed so that the fixed hand position falls on the shoulder
        var body = engine.CreateObject("Body", root);
        var hand = new Vector2(Soldier.HandPosition.X, Soldier.HandPosition.Y);
        body.LocalPosition = new Vector3(Shoulder - hand, 0);
        soldier._tranOfBody = body;

        var sprite = engine.CreateObject("Sprite", body);
        sprite.LocalPosition = new Vector3(hand - Shoulder, 0.01f);
        var renderer = sprite.Add(new SpriteRenderer());
        soldier.m_Animator = BodyAnimator(engine, sprite, renderer, soldier.aniShake);

        var throwing = engine.CreateObject("ThrowHand", root);
        throwing.LocalPosition = new Vector3(Shoulder, -0.01f);
        throwing.LocalRotation = 35;
        throwing.Add(new SpriteRenderer { Sprite = BattleLooks.Sprite(engine, "soldier/throw_hand", "weapons/colt_python/hand") });
        var item = engine.CreateObject("Item", throwing);
        item.LocalPosition = new Vector3(0.55f, 0.05f, -0.01f);
        soldier.sprSpriteOfItemsSupport = item.Add(new SpriteRenderer());
        soldier.objHandToThrow = throwing;
    }

    private static Animator? BodyAnimator(Engine engine, SceneObject obj, SpriteRenderer renderer, string recoilState)
    {
        var idle = BattleLooks.Frames(engine, "soldier/body/idle", "soldier/idie");
        if (idle.Count == 0) return null;
        var walk = BattleLooks.Frames(engine, "soldier/body/walk", "soldier/walk");
        var recoil = BattleLooks.Frames(engine, "soldier/body/recoil", "soldier/shooting");
        var animator = obj.Add(new Animator { Renderer = renderer });
        animator.AddState(new AnimationState("idle", idle, 6));
        animator.AddState(new AnimationState("walk", walk.Count > 0 ? walk : idle, 10));
        animator.AddState(new AnimationState(recoilState, recoil.Count > 0 ? recoil : idle, 30, loop: false));
        animator.AddTransition(null, a => a.GetInteger("AnimationState") == Soldier.IDIE, "idle");
        animator.AddTransition(null, a => a.GetInteger("AnimationState") == Soldier.MOVE, "walk");
        animator.AddTransition(null, a => a.GetInteger("AnimationState") == Soldier.SHAKE, recoilState);
        return animator;
    }
}
