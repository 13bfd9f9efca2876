/*
 * Turns the enemy catalogue into templates, each of which assembles one walker from the art found
 * under its kind's name. Build loads the frames, takes the body height from the first walk frame
 * and places the centre, hit bar and item slots by it. It then hands these pieces to a
 * NormalZombie, which is added to the root after them. Missing art does not stop the build: a
 * state without frames is left out and its name is passed as null.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Physics;

namespace Brindlewatch.Game.Content.Battle;

using static TheEnumManager;

/// <summary>
/// One enemy template per kind of the catalogue, at the kind's resource path ("Zombies/zombie_1"):
/// the animated body with its walk, attack and death, the hit bar over the head, the body-centre and
/// ice nodes, a collider at the feet, and for the humanoid kinds the three item slots.
/// </summary>
public static class ZombieTemplates
{
    private const float FramesPerSecond = 8f;
    private const float HpBarWidth = 0.7f;

    public static void Register(ResourceStore resources, IReadOnlyList<ZombieData> kinds)
    {
        foreach (var kind in kinds)
        {
            var data = kind;
            // An entry with an empty path gets no template. The builder captures its own entry,
            // which Build later gives to the walker as DATA.
            if (data.objPrefab.Length > 0) resources.Register(data.objPrefab, new Template(data.eZombie.ToString(), root => Build(root, data)));
        }
    }

    /// <summary>
    /// This compares the enum's numeric values, so a kind placed between zombie_1 and zombie_6 in
    /// the enum would count as wearing items as well.
    /// </summary>
    public static bool WearsItems(ZOMBIE kind) => kind is >= ZOMBIE.zombie_1 and <= ZOMBIE.zombie_6;

    private static void Build(SceneObject root, ZombieData data)
    {
        var engine = root.Engine;
        string kind = data.eZombie.ToString();
        var walk = SceneKit.Frames(engine, kind + "/walk");
        var attack = SceneKit.Frames(engine, kind + "/attack");
        var die = SceneKit.Frames(engine, kind + "/die");
        // Only missing walk frames are logged; missing attack or death frames show up just as null
        // names on the zombie.
        if (walk.Count == 0) engine.Log.Write($"enemy {kind}: no walk frames");

        var body = root.Add(new SpriteRenderer());
        var animator = root.Add(new Animator { Renderer = body });
        if (walk.Count > 0) animator.AddState(new AnimationState("walk", walk, FramesPerSecond));
        if (attack.Count > 0) animator.AddState(new AnimationState("attack", attack, FramesPerSecond));
        // Death plays at 8 * 1.5 = 12 frames per second and does not loop.
        if (die.Count > 0) animator.AddState(new AnimationState("die", die, FramesPerSecond * 1.5f, loop: false));

        // With the fallback of 1.6 the centre lies at 0.8, the hat at 1.6 * 0.92 = 1.472 and the
        // hit bar at 1.75.
        float height = walk.Count > 0 ? walk[0].WorldHeight : 1.6f;
        var center = Node(root, "Center", new Vector3(0, height * 0.5f, 0));
        var freeze = Node(root, "Freeze", Vector3.Zero);
        var (hpFrame, hpFill) = HpBar(root, height);

        // The three animation names must match the states added above, under the same conditions,
        // or the zombie would ask for a state the animator does not have.
        var zombie = new NormalZombie
        {
            DATA = data,
            m_animator = animator,
            aniMove = walk.Count > 0 ? "walk" : null,
            aniAttack = attack.Count > 0 ? "attack" : null,
            aniDie = die.Count > 0 ? "die" : null,
            _tranOfCenter = center,
            _tranOfFreeze = freeze,
            _tranOfHpBar = hpFill,
            objHpBarFrame = hpFrame,
            vScaleOfFire = new Vector3(0.9f, 0.9f, 1),
            vScaleOfFree = new Vector3(1, 1, 1),
            DieFrames = die,
        };
        if (WearsItems(data.eZombie))
        {
            // A lower z lies further in front: the hat at -0.001, then the weapon, then the
            // shield, and the hit bar at -0.004 before them all.
            zombie.sprItem_Shield = Item(root, "Shield", animator, kind, new Vector3(-0.3f, height * 0.45f, -0.003f));
            zombie.sprItem_Weapon = Item(root, "Weapon", animator, kind, new Vector3(-0.25f, height * 0.5f, -0.002f));
            zombie.sprItem_Hat = Item(root, "Hat", animator, kind, new Vector3(0, height * 0.92f, -0.001f));
        }
        root.Add(zombie);
        root.Add(new HitFlash { Renderer = body, Flashes = FlashFrames(engine, kind, walk, attack, die) });
        // The layer must be the one in the mask of the house's contact area, or walkers reach the
        // fence unnoticed. The circle spans from 0.05 below the feet to 0.45 above them.
        root.Add(new Collider { Radius = 0.25f, Offset = new Vector2(0, 0.2f), Layer = LevelTemplates.ZombieLayer });
    }

    private static SceneObject Node(SceneObject parent, string name, Vector3 at)
    {
        var obj = parent.Engine.CreateObject(name, parent);
        obj.LocalPosition = at;
        return obj;
    }

    /// <summary>A small bar over the head, shown once the enemy has been hurt; its fill shrinks towards the left.</summary>
    internal static (SceneObject Frame, SceneObject Fill) HpBar(SceneObject root, float height)
    {
        var engine = root.Engine;
        var white = SceneKit.Sprite(engine, Art.Battle.Field.FieldArt.White);
        float unit = white?.WorldWidth ?? 0.12f;
        var frame = Node(root, "HpBarFrame", new Vector3(0, height + 0.15f, -0.004f));
        var back = Node(frame, "Back", Vector3.Zero);
        // Dividing by the white picture's width turns a size in world units into a scale; using it
        // for the height too relies on a square picture. The back is 0.06 larger than the fill
        // both ways, which leaves a rim of 0.03.
        back.LocalScale = new Vector2((HpBarWidth + 0.06f) / unit, 0.14f / unit);
        back.Add(new SpriteRenderer { Sprite = white, Color = Color.FromHex(0x1a1c2c) });
        // This node sits at the bar's left end and its picture hangs half a width to the right.
        // Scaled to 0.5 in x, the fill covers -0.35 to 0, so its left edge stays put.
        var fill = Node(frame, "HpBar", new Vector3(-HpBarWidth / 2, 0, -0.0005f));
        var picture = Node(fill, "Picture", new Vector3(HpBarWidth / 2, 0, 0));
        picture.LocalScale = new Vector2(HpBarWidth / unit, 0.08f / unit);
        picture.Add(new SpriteRenderer { Sprite = white, Color = Color.FromHex(0xd95763) });
        frame.Hide();
        return (frame, fill);
    }

    private static SpriteRenderer Item(SceneObject root, string name, Animator body, string kind, Vector3 looseAnchor)
    {
        var obj = Node(root, name, looseAnchor);
        var renderer = obj.Add(new SpriteRenderer());
        obj.Add(new ItemOverlay { Body = body, Kind = kind, Renderer = renderer, LooseAnchor = looseAnchor });
        obj.Hide();
        return renderer;
    }

    /// <summary>The white copy of every body frame, for the hit flash.</summary>
    private static Dictionary<Sprite, Sprite> FlashFrames(Engine engine, string kind, params List<Sprite>[] states)
    {
        var map = new Dictionary<Sprite, Sprite>();
        // These names are matched by position with the lists passed in, so Build must pass walk,
        // attack and die in this order.
        string[] names = { "walk", "attack", "die" };
        for (int s = 0; s < states.Length; s++)
        {
            var flash = SceneKit.Frames(engine, $"{kind}/flash/{names[s]}");
            // Frames are paired by index up to the shorter list, so a body frame without a white
            // copy has no entry in the map. A sprite used twice keeps its last pairing.
            for (int i = 0; i < states[s].Count && i < flash.Count; i++) map[states[s][i]] = flash[i];
        }
        return map;
    }
}
