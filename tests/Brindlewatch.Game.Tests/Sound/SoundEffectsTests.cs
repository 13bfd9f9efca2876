/*
 * Checks the synthesized sound effects, from names, lengths and levels to whether each kind of
 * sound has the character it needs. Effects come from SoundEffects or from Rendered, and
 * AudioAnalysis turns them into numbers that are held against limits. The gun tests also need a
 * game world: it supplies the weapons' fire rates, and the sound manager is asked which clip each
 * weapon plays. HeldFire joins the two into a stream of overlapping shots.
 */
using Brindlewatch.Game.Content.Sound;
using static Brindlewatch.Game.Tests.Sound.AudioAnalysis;

namespace Brindlewatch.Game.Tests.Sound;

public class SoundEffectsTests
{
    /// <summary>
    /// Built from the enum and the extras, so a new effect is tested without being added here. It
    /// fails until DurationRange has a matching arm, because the fallback throws.
    /// </summary>
    public static TheoryData<string> AllSounds() => [.. Enum.GetNames<SOUND>(), .. SoundEffects.Extras];

    /// <summary>
    /// Filters the enum's names alone, so nothing enters through Extras, where sfx_gun_empty is
    /// listed.
    /// </summary>
    public static TheoryData<string> Guns() => [.. Enum.GetNames<SOUND>().Where(n => n.StartsWith("sfx_gun_"))];

    // Allowed length in seconds for each kind of effect.
    private static (double Min, double Max) DurationRange(string name) => name switch
    {
        "ui_click_next" or "ui_click_back" => (0.03, 0.15),
        "sfx_gun_empty" => (0.05, 0.2),
        "sfx_hit_flesh" or "sfx_hit_metal" => (0.1, 0.4),
        "sfx_target_hit" => (0.5, 1.5),
        "sfx_house_hit" => (0.25, 0.8),
        "sfx_fire_loop" => (1.5, 4.0),
        "sfx_freeze_crack" => (0.2, 0.8),
        "sfx_fly_buzz" => (0.5, 1.0),
        _ when name.StartsWith("ui_") => (0.1, 2.5),
        _ when name.StartsWith("sfx_gun_") => (0.1, 0.8),
        "sfx_reload" => (0.15, 0.8),
        "sfx_zombie_gruzz_boss" => (1.5, 3.0),
        _ when name.StartsWith("sfx_zombie_gruzz_") => (0.5, 1.5),
        _ when name.StartsWith("sfx_zom_attack_") => (0.1, 0.6),
        _ when name.StartsWith("sfx_zombie_die") => (0.4, 1.2),
        "sfx_drum" => (0.3, 1.5),
        "sfx_zombie_ruoi_shot" or "sfx_zom_bullet_explosion" => (0.15, 0.8),
        _ when name.StartsWith("sfx_boss_shot_") => (0.15, 0.8),
        "sfx_throw" or "sfx_throw_big_bomb" => (0.2, 0.8),
        _ when name.StartsWith("sfx_explosion_") => (0.8, 2.0),
        "sfx_break" => (0.3, 1.0),
        _ => throw new ArgumentException($"No length range for {name}; add its kind here."),
    };

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_effect_renders_under_its_own_name_at_a_fitting_length_and_level(string name)
    {
        var clip = SoundEffects.Render(name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        // DurationRange takes the first arm that matches, so exact names must stay above their
        // prefixes: sfx_gun_empty gets 0.05 to 0.2 s, not the 0.1 to 0.8 s of sfx_gun_. The 1e-6
        // keeps a clip right at its maximum from failing through rounding.
        var (min, max) = DurationRange(name);
        Assert.InRange(clip.Length, min, max + 1e-6);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Peak(clip.Samples), 0.3001f, 1.0f);
        Assert.True(Rms(clip.Samples) > 0.02, $"{name} is nearly silent (RMS {Rms(clip.Samples):0.000}).");
    }

    [Fact]
    public void Render_all_gives_every_effect_in_enum_order_then_the_extras_with_the_same_samples_as_single_renders()
    {
        var all = SoundEffects.RenderAll();

        // The list's members keep their indexes; the extras follow under their own names.
        Assert.Equal([.. Enum.GetNames<SOUND>(), .. SoundEffects.Extras], all.Select(c => c.Name));
        // Pins the extras and their order literally, so adding or moving one means changing this
        // list too.
        Assert.Equal(["sfx_gun_empty", "sfx_hit_flesh", "sfx_hit_metal", "sfx_target_hit", "sfx_house_hit", "sfx_fire_loop", "sfx_freeze_crack", "sfx_fly_buzz", "ui_tutorial_chime"],
            SoundEffects.Extras);
        // Parallel rendering and a fresh single render must agree bit for bit.
        foreach (var clip in all)
            Assert.Equal(clip.Samples, SoundEffects.Render(clip.Name)!.Samples);
        // Ties the clips the other tests measure to a fresh render, in the same order.
        Assert.Equal(Rendered.Effects.Select(c => c.Samples), all.Select(c => c.Samples));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("sfx_gun_laser")]
    [InlineData("UI_CLICK_NEXT")]
    [InlineData(" ui_click_next")]
    [InlineData("ui_click_next, ui_click_back")]
    [InlineData("0")]
    [InlineData("12")]
    [InlineData("music_title")]
    public void Names_that_are_not_effects_give_null(string? name)
    {
        // Enum parsing would accept numbers, padded names and comma-separated lists, so Render has
        // to be stricter than that and match whole names, including case.
        Assert.Null(SoundEffects.Render(name!));
    }

    [Fact]
    public void Fire_loop_joins_without_a_click_or_a_gap()
    {
        var s = Rendered.Effect("sfx_fire_loop").Samples;
        int tenth = 44100 / 10;
        double overall = Rms(s);
        // Mean jump between neighbouring samples. Crackling fire has large jumps of its own, so
        // the seam is judged against them: a typical step of 0.02 allows 0.13.
        double typicalStep = Enumerable.Range(1, s.Length - 1).Average(i => Math.Abs(s[i] - s[i - 1]));

        Assert.True(Math.Abs(s[^1] - s[0]) < 6 * typicalStep + 0.01, $"seam steps from {s[^1]:0.000} to {s[0]:0.000}");
        // No fade at either end: the fire keeps burning through the join.
        Assert.True(Rms(s.AsSpan(s.Length - tenth)) > 0.4 * overall);
        Assert.True(Rms(s.AsSpan(0, tenth)) > 0.4 * overall);
    }

    [Fact]
    public void Every_gun_sound_ends_before_its_own_shots_pile_up_past_the_mixers_voices()
    {
        // The desktop mixer keeps six copies of one clip sounding and steals the oldest for a seventh, so
        // a gun whose clip outlasts six shots at its fire rate would cut its own tails off mid-sound.
        const int VoicesPerClip = 6;
        var sounds = TheSoundManagerGunSounds();
        foreach (var gun in Foundation.GameWorld.Content.Value.Weapons)
        {
            // At 0.1 s between shots, for example, the clip may last 0.6 s at most.
            var clip = Rendered.Effect(sounds[gun.ORIGINAL_DATA.eWeapon]);
            Assert.True(clip.Length <= VoicesPerClip * gun.fTimeloadOrBullet,
                $"{gun.ORIGINAL_DATA.eWeapon}: {clip.Name} lasts {clip.Length:0.00} s, shots every {gun.fTimeloadOrBullet} s");
        }
    }

    [Fact]
    public void Holding_the_trigger_on_any_gun_stays_under_full_scale()
    {
        // HeldFire adds shots without clipping, so a sum beyond full scale shows up here as a peak
        // of 1 or more.
        foreach (var (gun, stream) in HeldFire())
            Assert.True(Peak(stream) < 1f, $"{gun} peaks at {Peak(stream):0.00} when held");
    }

    [Fact]
    public void Held_fire_of_every_gun_rides_over_the_battle_music()
    {
        // Music and guns are compared at the level they were rendered, with no volume setting
        // applied to either.
        double music = Rms(Rendered.Track("music_battle").Samples);
        foreach (var (gun, stream) in HeldFire())
            Assert.True(Rms(stream) > music, $"{gun}: {Rms(stream):0.000} RMS under the music's {music:0.000}");
    }

    // Two seconds of fire from each gun at its rate, every shot overlapping the ones still sounding
    // (the first half second left out, while the overlap builds up).
    private static IEnumerable<(TheEnumManager.WEAPON Gun, float[] Stream)> HeldFire()
    {
        var sounds = TheSoundManagerGunSounds();
        foreach (var gun in Foundation.GameWorld.Content.Value.Weapons)
        {
            var clip = Rendered.Effect(sounds[gun.ORIGINAL_DATA.eWeapon]).Samples;
            // The extra clip length gives the last shot, which starts before 2 s, room for its
            // whole tail.
            var stream = new float[2 * 44100 + clip.Length];
            // The fire interval must be above zero, or t would never reach 2.
            for (double t = 0; t < 2; t += gun.fTimeloadOrBullet)
            {
                int at = (int)(t * 44100);
                for (int i = 0; i < clip.Length; i++) stream[at + i] += clip[i];
            }
            // Also cuts the tail after 2 s, where no new shots start and the level would sink.
            // That leaves 1.5 s, or 66150 samples, of steady fire.
            yield return (gun.ORIGINAL_DATA.eWeapon, stream[(44100 / 2)..(2 * 44100)]);
        }
    }

    // Which clip each gun fires, as the sound manager plays it.
    private static Dictionary<TheEnumManager.WEAPON, string> TheSoundManagerGunSounds()
    {
        using var world = new Foundation.GameWorld();
        var map = new Dictionary<TheEnumManager.WEAPON, string>();
        // Covers each value of the enum, so the callers can look up any weapon in the content
        // without a missing key.
        foreach (var gun in Enum.GetValues<TheEnumManager.WEAPON>())
        {
            TheSoundManager.Instance!.PlayGunSound(gun);
            // The world logs sounds in the order they play, so the newest entry is read right
            // after the call, before another sound can follow it.
            map[gun] = world.Sounds.Last();
        }
        return map;
    }

    [Fact]
    public void A_value_outside_the_enum_gives_null()
    {
        Assert.Null(SoundEffects.Render((SOUND)999));
    }

    [Fact]
    public void No_two_effects_sound_alike()
    {
        // Re-rendering one recipe with another seed lands within about 0.55 of itself.
        const double MinimumDistance = 0.6;
        var clips = Rendered.Effects;
        // Computed once per clip, since each print is used in many pairs. A print holds 8 band
        // values, 8 loudness values and the log2 of the length, so a clip twice as long as another
        // is already 1 apart, past the minimum.
        var prints = clips.Select(c => Fingerprint(c.Samples)).ToArray();
        // Gathers the close pairs instead of stopping at the first, so one run names them all.
        var tooClose = new List<string>();
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
            {
                double d = Distance(prints[i], prints[j]);
                if (d < MinimumDistance) tooClose.Add($"{clips[i].Name} ~ {clips[j].Name} ({d:0.00})");
            }
        Assert.True(tooClose.Count == 0, string.Join("; ", tooClose));
    }

    [Theory]
    [MemberData(nameof(Guns))]
    [InlineData("ui_purchase")]
    [InlineData("ui_upgrade")]
    [InlineData("ui_victory")]
    [InlineData("ui_cannot")]
    public void Guns_carry_broadband_noise_while_jingles_are_tonal(string name)
    {
        var samples = Rendered.Effect(name).Samples;
        double flatness = Flatness(samples, 1000, 8000);
        // The first four bands end at 1000 Hz and the shares sum to 1, so the remainder is the
        // power above 1 kHz.
        double aboveOneKilohertz = 1 - BandShares(samples).Take(4).Sum();

        if (name.StartsWith("sfx_gun_"))
        {
            Assert.True(flatness > 0.12, $"{name}: flatness {flatness:0.000}, expected noise");
            Assert.True(aboveOneKilohertz > 0.02, $"{name}: only {aboveOneKilohertz:P1} above 1 kHz");
        }
        else
        {
            // Notes put their power into a few harmonics, which leaves the spectrum between 1 and
            // 8 kHz far from flat.
            Assert.True(flatness < 0.08, $"{name}: flatness {flatness:0.000}, expected notes");
        }
    }

    [Theory]
    [InlineData("sfx_zombie_gruzz_1", 0, 1000)]
    [InlineData("sfx_zombie_gruzz_2", 0, 1000)]
    [InlineData("sfx_zombie_gruzz_3", 0, 1000)]
    [InlineData("sfx_zombie_gruzz_4", 0, 1000)]
    [InlineData("sfx_zombie_gruzz_5", 0, 1000)]
    [InlineData("sfx_zombie_gruzz_boss", 0, 1000)]
    [InlineData("sfx_drum", 0, 250)]
    [InlineData("ui_click_next", 1500, 22050)]
    [InlineData("ui_click_back", 1500, 22050)]
    [InlineData("sfx_reload", 2000, 22050)]
    public void Brightness_fits_the_sound(string name, double minHz, double maxHz)
    {
        // Centroid weights by power: three quarters at 100 Hz and one quarter at 500 Hz give 200
        // Hz, which would still pass as a drum.
        Assert.InRange(Centroid(Rendered.Effect(name).Samples), minHz, maxHz);
    }

    [Fact]
    public void Boss_growl_is_deeper_and_longer_than_every_zombie_growl()
    {
        var boss = Rendered.Effect("sfx_zombie_gruzz_boss");
        // The boss clip shares the prefix and has to be left out, as it cannot be longer than
        // itself.
        foreach (var growl in Rendered.Effects.Where(c => c.Name.StartsWith("sfx_zombie_gruzz_") && c != boss))
        {
            Assert.True(boss.Length > growl.Length, $"boss not longer than {growl.Name}");
            Assert.True(Centroid(boss.Samples) < Centroid(growl.Samples), $"boss not deeper than {growl.Name}");
        }
    }

    [Theory]
    [InlineData("sfx_gun_shotgun", "sfx_gun_glock")]
    [InlineData("sfx_explosion_bigbomb", "sfx_explosion_grenade")]
    [InlineData("sfx_throw_big_bomb", "sfx_throw")]
    public void The_bigger_of_each_pair_is_longer_and_boomier(string bigger, string smaller)
    {
        var big = Rendered.Effect(bigger).Samples;
        var small = Rendered.Effect(smaller).Samples;
        // A share of the clip's own power, so the bigger sound cannot win merely by being louder.
        double LowShare(float[] s) => BandShares(s)[0] + BandShares(s)[1]; // below 250 Hz

        Assert.True(big.Length > small.Length);
        Assert.True(LowShare(big) > LowShare(small), $"{LowShare(big):0.00} vs {LowShare(small):0.00} below 250 Hz");
        Assert.True(Centroid(big) < Centroid(small));
    }

    [Theory]
    [InlineData("ui_click_next", true)]
    [InlineData("ui_click_back", false)]
    [InlineData("ui_upgrade", true)]
    [InlineData("ui_game_over", false)]
    public void Pitch_moves_the_way_the_sound_means(string name, bool rises)
    {
        var s = Rendered.Effect(name).Samples.AsSpan();
        int n = s.Length;
        // Compares 10-40% of the clip with 40-70%, leaving out the attack and the fading end. For
        // 4410 samples that is 441 to 1763 against 1764 to 3086.
        double early = ZeroCrossingPitch(s.Slice(n / 10, n * 3 / 10));
        double late = ZeroCrossingPitch(s.Slice(n * 4 / 10, n * 3 / 10));

        // From 1000 Hz, a rise must pass 1150 Hz and a fall must go below 920 Hz; anything between
        // counts as neither.
        if (rises) Assert.True(late > early * 1.15, $"{name}: {early:0} Hz then {late:0} Hz");
        else Assert.True(late < early * 0.92, $"{name}: {early:0} Hz then {late:0} Hz");
    }
}
