using Brindlewatch.Platform.Audio;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>
/// Every <see cref="SOUND"/> effect and the battle's extra clips, synthesised on demand. A clip's name
/// is its member's (or extra's) name and its noise is seeded from that name, so the same clip comes out
/// identical on every run.
/// </summary>
public static class SoundEffects
{
    private delegate float[] Recipe(Rng rng);

    private static readonly Dictionary<string, SOUND> ByName =
        Enum.GetValues<SOUND>().ToDictionary(s => s.ToString(), StringComparer.Ordinal);

    /// <summary>
    /// Clips the battle plays by name beside the effect list (the list itself is fixed data). Loops are
    /// left unfaded so they join; every other clip ends in a short fade like the list's effects.
    /// </summary>
    private static readonly (string Name, Recipe Recipe, double Peak, bool Loop)[] ExtraRecipes =
    [
        ("sfx_gun_empty", BattleSounds.GunEmpty, 0.8, false),
        ("sfx_hit_flesh", BattleSounds.HitFlesh, 0.6, false),
        ("sfx_hit_metal", BattleSounds.HitMetal, 0.7, false),
        ("sfx_target_hit", BattleSounds.TargetHit, 0.85, false),
        ("sfx_house_hit", BattleSounds.HouseHit, 0.78, false),
        ("sfx_fire_loop", BattleSounds.FireLoop, 0.6, true),
        ("sfx_freeze_crack", BattleSounds.FreezeCrack, 0.8, false),
        ("sfx_fly_buzz", BattleSounds.FlyBuzz, 0.5, false),
        ("ui_tutorial_chime", UiSounds.TutorialChime, 0.45, false),
    ];

    /// <summary>The extra clips' names, in the order <see cref="RenderAll"/> gives them after the list.</summary>
    public static IReadOnlyList<string> Extras { get; } = ExtraRecipes.Select(e => e.Name).ToArray();

    /// <summary>Renders the effect or extra clip with this exact name, or null if there is none.</summary>
    public static AudioClip? Render(string? name)
    {
        if (name is null) return null;
        if (ByName.TryGetValue(name, out var sound)) return Render(sound);
        foreach (var extra in ExtraRecipes)
            if (extra.Name == name) return RenderExtra(extra);
        return null;
    }

    private static AudioClip RenderExtra((string Name, Recipe Recipe, double Peak, bool Loop) extra)
    {
        var samples = extra.Recipe(Rng.FromName(extra.Name));
        return new AudioClip(extra.Name, extra.Loop ? FinishLoop(samples, extra.Peak) : Finish(samples, extra.Peak));
    }

    /// <summary>Renders one effect; null for a value outside the enumeration.</summary>
    public static AudioClip? Render(SOUND sound)
    {
        if (!Enum.IsDefined(sound)) return null;
        string name = sound.ToString();
        var (recipe, peak) = RecipeFor(sound);
        var samples = recipe(Rng.FromName(name));
        return new AudioClip(name, Finish(samples, peak));
    }

    /// <summary>
    /// All effects (or those whose name <paramref name="which"/> takes) in <see cref="SOUND"/> value order,
    /// so each member keeps its index, then the <see cref="Extras"/>; rendered in parallel.
    /// </summary>
    public static IReadOnlyList<AudioClip> RenderAll(Func<string, bool>? which = null, ThreadPriority priority = ThreadPriority.Normal)
    {
        var names = Enum.GetNames<SOUND>().Concat(Extras).Where(n => which?.Invoke(n) ?? true).ToArray();
        var clips = new AudioClip[names.Length];
        // Each clip owns its generator, so the order the threads run in cannot change a sample; plain
        // threads take the clips one at a time, so a few long ones (explosions, the fire loop) never hold
        // up the rest.
        StartupWork.Run(clips.Length, i => clips[i] = Render(names[i])!, priority: priority);
        return clips;
    }

    // Strips any DC offset the saturators left, avoids a click at the end and sets the level.
    private static float[] Finish(float[] samples, double peak)
    {
        var filter = new OnePole();
        filter.SetCutoff(15, Synth.Rate);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = filter.HighPass(samples[i]);
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0;
        return samples.FadeOut(0.004).Normalize(peak);
    }

    // A loop's recipe has already taken out the lows and joined its ends; a filter or fade here would
    // put a step back at the join.
    private static float[] FinishLoop(float[] samples, double peak)
    {
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0;
        return samples.Normalize(peak);
    }

    // Peaks: UI a touch under the weapons so shop clicks never startle; blasts loudest. The minigun and
    // the flame gun sit lower: they fire twenty and a dozen times a second and their copies add up.
    private static (Recipe Recipe, double Peak) RecipeFor(SOUND sound) => sound switch
    {
        SOUND.ui_click_next => (UiSounds.ClickNext, 0.75),
        SOUND.ui_click_back => (UiSounds.ClickBack, 0.75),
        SOUND.ui_purchase => (UiSounds.Purchase, 0.8),
        SOUND.ui_victory => (UiSounds.Victory, 0.85),
        SOUND.ui_game_over => (UiSounds.GameOver, 0.85),
        SOUND.ui_wood_board => (UiSounds.WoodBoard, 0.85),
        SOUND.ui_upgrade => (UiSounds.Upgrade, 0.8),
        SOUND.ui_equiped => (UiSounds.Equiped, 0.8),
        SOUND.ui_cannot => (UiSounds.Cannot, 0.75),
        SOUND.sfx_gun_glock => (GunSounds.Glock, 0.85),
        SOUND.sfx_gun_ak => (GunSounds.Ak, 0.9),
        SOUND.sfx_gun_ar15 => (GunSounds.Ar15, 0.85),
        SOUND.sfx_gun_bazoka => (GunSounds.Bazoka, 0.92),
        SOUND.sfx_gun_firegun => (GunSounds.Firegun, 0.5),
        SOUND.sfx_gun_gunmachine => (GunSounds.Gunmachine, 0.75),
        SOUND.sfx_gun_electric => (GunSounds.Electric, 0.8),
        SOUND.sfx_gun_shotgun => (GunSounds.Shotgun, 0.93),
        SOUND.sfx_gun_m16 => (GunSounds.M16, 0.88),
        SOUND.sfx_reload => (GunSounds.Reload, 0.75),
        SOUND.sfx_zombie_gruzz_boss => (ZombieSounds.GruzzBoss, 0.92),
        SOUND.sfx_zombie_gruzz_1 => (r => ZombieSounds.Gruzz(0, r), 0.85),
        SOUND.sfx_zombie_gruzz_2 => (r => ZombieSounds.Gruzz(1, r), 0.85),
        SOUND.sfx_zombie_gruzz_3 => (r => ZombieSounds.Gruzz(2, r), 0.85),
        SOUND.sfx_zombie_gruzz_4 => (r => ZombieSounds.Gruzz(3, r), 0.85),
        SOUND.sfx_zombie_gruzz_5 => (r => ZombieSounds.Gruzz(4, r), 0.85),
        SOUND.sfx_zom_attack_1 => (r => ZombieSounds.Attack(0, r), 0.85),
        SOUND.sfx_zom_attack_2 => (r => ZombieSounds.Attack(1, r), 0.85),
        SOUND.sfx_zom_attack_3 => (r => ZombieSounds.Attack(2, r), 0.85),
        SOUND.sfx_zom_attack_4 => (r => ZombieSounds.Attack(3, r), 0.85),
        SOUND.sfx_zom_attack_5 => (r => ZombieSounds.Attack(4, r), 0.85),
        SOUND.sfx_drum => (BlastSounds.Drum, 0.9),
        SOUND.sfx_zombie_ruoi_shot => (BlastSounds.RuoiShot, 0.8),
        SOUND.sfx_zom_bullet_explosion => (BlastSounds.ZomBulletExplosion, 0.85),
        SOUND.sfx_boss_shot_bullet => (BlastSounds.BossShotBullet, 0.85),
        SOUND.sfx_boss_shot_fire => (BlastSounds.BossShotFire, 0.88),
        SOUND.sfx_boss_shot_stone => (BlastSounds.BossShotStone, 0.88),
        SOUND.sfx_throw_big_bomb => (BlastSounds.ThrowBigBomb, 0.8),
        SOUND.sfx_throw => (BlastSounds.Throw, 0.8),
        SOUND.sfx_explosion_grenade => (BlastSounds.ExplosionGrenade, 0.93),
        SOUND.sfx_explosion_bigbomb => (BlastSounds.ExplosionBigbomb, 0.95),
        SOUND.sfx_explosion_freeze => (BlastSounds.ExplosionFreeze, 0.88),
        SOUND.sfx_break => (BlastSounds.Break, 0.88),
        SOUND.sfx_zombie_die1 => (r => ZombieSounds.Die(0, r), 0.85),
        SOUND.sfx_zombie_die2 => (r => ZombieSounds.Die(1, r), 0.85),
        SOUND.sfx_zombie_die3 => (r => ZombieSounds.Die(2, r), 0.85),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "No recipe for this sound."),
    };
}
