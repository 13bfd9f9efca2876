using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Battle;

using static TheEnumManager;

/// <summary>
/// The hand objects of the ten guns, named as the weapon catalogue names them ("Weapons/Hand_ak47"),
/// and the electric gun's bolt. A hand turns about the shoulder; its gun sprite kicks back at each
/// shot and its muzzle flash hides itself.
/// </summary>
public static class HandTemplates
{
    public const string Prefix = "Weapons/Hand_";
    public const string ElectricLineName = "Battle/ElectricLine";

    /// <summary>How long the muzzle flash stays.</summary>
    public const float FlashLife = 0.06f;

    public static string NameOf(WEAPON weapon) => Prefix + weapon;

    public static void Register(ResourceStore resources)
    {
        foreach (var weapon in Enum.GetValues<WEAPON>()) resources.Register(NameOf(weapon), Create(weapon));
        resources.Register(ElectricLineName, ElectricLine());
    }

    public static Template Create(WEAPON weapon) => new(NameOf(weapon), root => Build(root, weapon));

    private static void Build(SceneObject root, WEAPON weapon)
    {
        var engine = root.Engine;
        var hand = root.Add(WeaponKinds.Of(weapon).Hand());

        var gun = engine.CreateObject("Gun", root);
        gun.LocalPosition = new Vector3(0, 0, -0.01f);
        var look = BattleLooks.Sprite(engine, $"weapons/{weapon}/hand");
        var renderer = gun.Add(new SpriteRenderer { Sprite = look });
        if (look is not null)
        {
            var animator = gun.Add(new Animator { Renderer = renderer });
            animator.AddState(new AnimationState("idle", new[] { look }));
            animator.AddState(new AnimationState(hand.aniGunShake, new[] { look }, 12, loop: false) { Next = "idle" });
            hand.m_animator = animator;
        }
        hand.m_Recoil = gun.Add(new GunRecoil());

        var beam = engine.CreateObject("Beam", root);
        beam.LocalPosition = new Vector3(BattleGeometry.Muzzle(weapon), -0.02f);
        var flash = BattleLooks.Frames(engine, $"fx/muzzle/{weapon}", "fx/muzzle_flash");
        beam.Add(new SpriteRenderer { SortingOrder = BattleLooks.EffectOrder });
        beam.Add(new EffectPlayback { Frames = flash, FramesPerSecond = 40 });
        beam.Add(new TimeLife { fTimeLife = FlashLife, eType = TYPE.Active });
        beam.SetActive(false);
        hand.objBeam = beam;

        switch (hand)
        {
            case Gun_Electric electric:
                electric.objElectricLineTemplate = engine.Resources.Load<Template>(ElectricLineName);
                break;
            case Gun_Bazoka bazooka:
                AddPaths(root, bazooka);
                break;
        }
    }

    // Way-points from the shoulder (the first is the muzzle), the last of each replaced by the target: a low arc to targets
    // close by, a higher one to the middle of the field, the highest to the far side.
    private static readonly Vector2[] CloserPath = { new(0.9f, 0.05f), new(2.4f, 0.7f), new(4.2f, 0.9f), new(5f, 0) };
    private static readonly Vector2[] NearPath = { new(0.9f, 0.05f), new(3f, 1.3f), new(6f, 2f), new(9f, 1.6f), new(10f, 0) };
    private static readonly Vector2[] FarPath =
        { new(0.9f, 0.05f), new(3.5f, 1.7f), new(7.5f, 2.7f), new(11f, 2.6f), new(13.5f, 1.6f), new(14f, 0) };

    private static void AddPaths(SceneObject root, Gun_Bazoka bazooka)
    {
        var paths = root.Engine.CreateObject("Paths", root);
        paths.Add(new KeepUpright());
        var muzzle = BattleGeometry.Muzzle(TheEnumManager.WEAPON.bazoka);
        bazooka.GROUP_PATH_CLOSER = Group(paths, "Closer", CloserPath, muzzle);
        bazooka.GROUP_PATH_NEAR = Group(paths, "Near", NearPath, muzzle);
        bazooka.GROUP_PATH_FAR = Group(paths, "Far", FarPath, muzzle);
    }

    private static SceneObject Group(SceneObject parent, string name, Vector2[] points, Vector2 muzzle)
    {
        var group = parent.Engine.CreateObject(name, parent);
        for (int i = 0; i < points.Length; i++)
            parent.Engine.CreateObject("Point_" + i, group).LocalPosition = new Vector3(i == 0 ? muzzle : points[i], 0);
        return group;
    }

    private static Template ElectricLine() => new(ElectricLineName, root =>
    {
        var engine = root.Engine;
        var line = root.Add(new LineRenderer { Width = 0.07f, SortingOrder = BattleLooks.BoltOrder });
        line.Looks[0] = Color.FromHex(0xcbdbfc);
        line.Looks[1] = Color.FromHex(0x9b7cf2);
        var bolt = engine.CreateObject("Bolt", root);
        var boltLook = bolt.Add(new SpriteRenderer { SortingOrder = BattleLooks.BoltOrder + 1 });
        root.Add(new ElectricLine
        {
            line_renderer = line,
            m_Bolt = boltLook,
            maThunder1 = BattleLooks.Sprite(engine, "fx/bolt/a"),
            maThunder2 = BattleLooks.Sprite(engine, "fx/bolt/b"),
        });
    });
}

/// <summary>Holds its object level whatever its parent's rotation: the rocket's paths do not turn with the aim.</summary>
public sealed class KeepUpright : Component
{
    protected override void OnFrame() => Object.Rotation = 0;

    protected override void OnEnabled() => Object.Rotation = 0;
}
