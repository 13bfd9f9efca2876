using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>
/// The house's one-off templates: its three fire stages, laid over the house, and the looks of the
/// defenses in front of it. Each places its picture itself, so it is cloned at the origin.
/// </summary>
public static class HouseTemplates
{
    public const string Fire1 = "Battle/HouseFire_1";
    public const string Fire2 = "Battle/HouseFire_2";
    public const string Fire3 = "Battle/HouseFire_3";

    public static void Register(ResourceStore resources, IEnumerable<DefenseData> defenses)
    {
        resources.Register(Fire1, Fire(1));
        resources.Register(Fire2, Fire(2));
        resources.Register(Fire3, Fire(3));
        foreach (var defense in defenses)
            if (defense.bjPrefab.Length > 0)
            {
                string look = "battle/defense/" + defense.ORIGINAL_DATA.eDefense;
                resources.Register(defense.bjPrefab, new Template(defense.bjPrefab, root => BuildDefense(root, look)));
            }
    }

    private static Template Fire(int stage) => new("HouseFire_" + stage, root =>
    {
        var engine = root.Engine;
        var frames = SceneKit.Frames(engine, $"battle/house_fire/{stage}");
        if (frames.Count == 0)
        {
            engine.Log.Write($"house fire {stage}: no frames");
            return;
        }
        var obj = engine.CreateObject("Fire", root);
        // later stages burn in front of the earlier ones
        obj.LocalPosition = BattleLayout.House with { Z = BattleLayout.House.Z - 0.01f * stage };
        var renderer = obj.Add(new SpriteRenderer());
        obj.Add(new Animator { Renderer = renderer }).AddState(new AnimationState("burn", frames, 10f));
    });

    private static void BuildDefense(SceneObject root, string look)
    {
        var engine = root.Engine;
        var sprite = SceneKit.Sprite(engine, look);
        foreach (float y in BattleLayout.DefenseRows)
        {
            var obj = engine.CreateObject("Look", root);
            obj.LocalPosition = new Vector3(BattleLayout.DefenseX, y, y);
            obj.Add(new SpriteRenderer { Sprite = sprite });
        }
    }
}
