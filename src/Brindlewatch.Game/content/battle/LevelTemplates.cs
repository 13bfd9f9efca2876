using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Physics;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>
/// The level templates "Levels/Level_1" … : the field's background and frame, the house, the start
/// target with its hit bar, and the house's contact area, all carried by the spawner's object.
/// </summary>
public static class LevelTemplates
{
    public const string Prefix = "Levels/Level_";

    /// <summary>Walkers' colliders are on this layer; the house's contact area listens to it only.</summary>
    public const int ZombieLayer = 1;

    public static void Register(ResourceStore resources, int levels)
    {
        for (int n = 1; n <= levels; n++) resources.Register(Prefix + n, new Template("Level_" + n, Build));
    }

    private static void Build(SceneObject root)
    {
        var engine = root.Engine;
        var level = new TheLevel
        {
            BACKGROUND = Renderer(root, "Background", new Vector3(0, 0, BattleLayout.BackgroundDepth), -10),
            BACKGROUND_FRAME = Renderer(root, "Frame", new Vector3(0, 0, BattleLayout.FrameDepth), 10),
        };
        Renderer(root, "House", BattleLayout.House, 0).Sprite = SceneKit.Sprite(engine, "battle/house");

        // the fence line along the whole height of the field
        root.Add(new Collider
        {
            Shape = ColliderShape.Box,
            IsTrigger = true,
            Offset = new Vector2(BattleLayout.ContactX - 0.5f, 0),
            BoxSize = new Vector2(1f, 14f),
            Layer = 0,
            Mask = 1u << ZombieLayer,
        });
        BuildStartTarget(root);
        root.Add(level);
    }

    private static void BuildStartTarget(SceneObject root)
    {
        var engine = root.Engine;
        var target = engine.CreateObject("StartLevel", root);
        target.LocalPosition = BattleLayout.StartTarget;
        var body = target.Add(new SpriteRenderer { Sprite = SceneKit.Sprite(engine, "battle/start_target") });
        float top = body.Sprite?.WorldHeight ?? 1.5f;

        var bar = engine.CreateObject("HpBar", target);
        bar.LocalPosition = new Vector3(0, top + 0.25f, -0.01f);
        var back = engine.CreateObject("Back", bar);
        back.Add(new SpriteRenderer { Sprite = SceneKit.Sprite(engine, "battle/start_target/bar_back") });
        // the fill shrinks towards its left end: its node sits there and the picture hangs to the right
        var fillNode = engine.CreateObject("Fill", bar);
        var fillSprite = SceneKit.Sprite(engine, "battle/start_target/bar_fill");
        float width = fillSprite?.WorldWidth ?? 1f;
        fillNode.LocalPosition = new Vector3(-width / 2, 0, -0.001f);
        var picture = engine.CreateObject("Picture", fillNode);
        picture.LocalPosition = new Vector3(width / 2, 0, 0);
        picture.Add(new SpriteRenderer { Sprite = fillSprite });

        target.Add(new StartLevel { _tranOfHpBar = fillNode });
    }

    private static SpriteRenderer Renderer(SceneObject parent, string name, Vector3 at, int layer)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.LocalPosition = at;
        return obj.Add(new SpriteRenderer { SortingLayer = layer });
    }
}
