using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Battle;

using static TheEnumManager;

/// <summary>
/// The one-off effects of the pool manager: the blood bursts and the explosion where a boss falls, and
/// the white flash of the big bomb. Each removes itself when it is done.
/// </summary>
public static class EffectTemplates
{
    public const string BigBlood = "Battle/BigBlood", BloodBoss = "Battle/BloodBoss",
        ExplosionBoss = "Battle/ExplosionBoss", WhiteOfBigBomb = "Battle/WhiteOfBigBomb";

    public const float BossExplosionLife = 0.8f, FlashLife = 0.6f;

    public static void Register(ResourceStore resources)
    {
        resources.Register(BigBlood, new Template("BigBlood", root => root.Add(new EffectBigBlood { NumberOfBlood = 6 })));
        resources.Register(BloodBoss, new Template("BloodBoss", root => root.Add(new EffectBigBlood { NumberOfBlood = 4 })));
        resources.Register(ExplosionBoss, new Template("ExplosionBoss", BossExplosion));
        resources.Register(WhiteOfBigBomb, new Template("WhiteOfBigBomb", Flash));
    }

    /// <summary>Gives the battle's pool manager its one-off effect templates.</summary>
    public static void Install(TheObjectPoolingManager pools, ResourceStore resources)
    {
        pools.prefabBigBlood = resources.Load<Template>(BigBlood);
        pools.prefabBloodBoss = resources.Load<Template>(BloodBoss);
        pools.prefabExplosionBoss = resources.Load<Template>(ExplosionBoss);
        pools.prefabWhitOfBigBom = resources.Load<Template>(WhiteOfBigBomb);
    }

    private static void BossExplosion(SceneObject root)
    {
        var frames = BattleLooks.Frames(root.Engine, "fx/explosion");
        root.LocalScale = new Vector2(2.5f, 2.5f);
        root.Add(new SpriteRenderer { Sprite = frames.Count > 0 ? frames[0] : null, SortingOrder = BattleLooks.EffectOrder });
        root.Add(new EffectPlayback { Frames = frames, FramesPerSecond = frames.Count / BossExplosionLife });
        root.Add(new TimeLife { fTimeLife = BossExplosionLife, eType = TYPE.Destroy });
        root.Add(new BossBlast());
    }

    // a white veil over the whole field, fading out; hidden at the end, to be shown again by the next bomb
    private static void Flash(SceneObject root)
    {
        var white = BattleLooks.Sprite(root.Engine, Art.Battle.Field.FieldArt.White);
        root.LocalPosition = new Vector3(0, 0, -50);
        if (white is not null) root.LocalScale = new Vector2(20f / white.WorldWidth, 11f / white.WorldHeight);
        root.Add(new SpriteRenderer { Sprite = white, SortingOrder = BattleLooks.NumberOrder + 5 });
        root.Add(new EffectPlayback { FadeStart = 0.1f, FadeSeconds = FlashLife - 0.1f });
        root.Add(new TimeLife { fTimeLife = FlashLife, eType = TYPE.Active });
    }
}

/// <summary>The boss's last explosion shakes the field hard.</summary>
public sealed class BossBlast : Component
{
    protected override void OnFirstRun()
    {
        TheSoundManager.Instance?.PlaySound(SOUND.sfx_explosion_bigbomb);
        EffectCamera.Instance?.ShakingCamera(EffectCamera.LEVEL.level_5);
    }
}
