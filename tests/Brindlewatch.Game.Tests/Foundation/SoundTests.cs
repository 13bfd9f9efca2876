/*
 * Exercises the effects player and the music player inside a running GameWorld, judging them by
 * the audio the host recorded, the clips listed in world.Sounds, the log and the stored settings.
 * Both players are reached through static instances, so a world has to be built before Instance is
 * read. Host.Step then advances one frame, and the first step is the one that starts the music.
 * Later tests hand the world assets that are missing or still deferred, to pin down what happens
 * when a sound is asked for before it exists.
 */
using Brindlewatch.Game.Content;
using Brindlewatch.Game.Content.Sound;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Game.Tests.Foundation;

public class SoundTests
{
    [Fact]
    public void With_nothing_stored_both_players_start_unmuted_and_write_on()
    {
        // The settings start without either switch, so the two "on" strings read below were
        // written by the players themselves during start and the first frame.
        using var world = new GameWorld();
        world.Host.Step();
        var settings = world.Host.Engine.Settings;
        Assert.Equal("on", settings.GetString("Sound"));
        Assert.Equal("on", settings.GetString("Music"));
        Assert.False(TheSoundManager.Instance!.Mute);
        Assert.False(MusicManager.Instance!.Mute);
    }

    [Fact]
    public void Stored_switches_are_read_at_start_and_any_value_but_off_is_on()
    {
        // The callback runs before the players read their switches; storing the values after
        // construction would come too late to show how they are read.
        using var world = new GameWorld(beforeStart: h =>
        {
            h.Engine.Settings.SetString("Sound", "off");
            h.Engine.Settings.SetString("Music", "maybe");
        });
        world.Host.Step();
        Assert.True(TheSoundManager.Instance!.Mute);
        Assert.False(MusicManager.Instance!.Mute);
        // The unknown value "maybe" counts as on and is also replaced in the settings, so what is
        // stored ends up as a plain "on".
        Assert.Equal("on", world.Host.Engine.Settings.GetString("Music"));
    }

    [Fact]
    public void Muting_effects_leaves_music_audible_and_the_reverse()
    {
        using var world = new GameWorld();
        world.Host.Step();
        var sound = TheSoundManager.Instance!;
        var music = MusicManager.Instance!;

        sound.Mute = true;
        // The music is measured by its effective volume, which takes muting into account, and it
        // must stay at 1 while only the effects are muted.
        Assert.Equal(1f, music.m_audioSource!.EffectiveVolume);
        sound.PlaySound(SOUND.ui_click_next);
        // A muted effect is still recorded as played, but with volume 0. The test therefore looks
        // at the volume of the newest entry and not at whether an entry exists.
        Assert.Equal(0f, world.Host.Audio.Played[^1].Volume);
        Assert.Equal("off", world.Host.Engine.Settings.GetString("Sound"));

        sound.Mute = false;
        music.Mute = true;
        Assert.Equal(0f, music.m_audioSource.EffectiveVolume);
        sound.PlaySound(SOUND.ui_click_next);
        Assert.Equal(1f, world.Host.Audio.Played[^1].Volume);
        Assert.Equal("off", world.Host.Engine.Settings.GetString("Music"));
    }

    [Fact]
    public void Delayed_sound_waits_in_real_time_while_the_game_is_paused()
    {
        using var world = new GameWorld();
        world.Host.Step();
        // With the time scale at 0 a delay counted in game time would never run out, so the sound
        // can only arrive if the delay uses real time.
        world.Host.Engine.Clock.TimeScale = 0;
        TheSoundManager.Instance!.PlaySound(SOUND.ui_victory, 1f);
        // Each step lasts 1/60 s: 59 steps make about 0.98 s, just short of the 1 s delay, and the
        // single step further down completes it.
        world.Host.Step(59);
        Assert.DoesNotContain("ui_victory", world.Sounds);
        world.Host.Step();
        Assert.Contains("ui_victory", world.Sounds);
    }

    [Fact]
    public void Play_keeps_the_current_track_and_play_hard_always_restarts()
    {
        using var world = new GameWorld();
        world.Host.Step(); // music starts on its first run
        var music = MusicManager.Instance!;
        // Counts track starts by leaving out one-shot entries, which are the effects. It recounts
        // on each call, so the expected numbers below are running totals: 1, then 2, then 3.
        int Starts() => world.Host.Audio.Played.Count(p => !p.OneShot);
        Assert.Equal(1, Starts());
        Assert.True(music.m_audioSource!.IsPlaying);

        music.Play();
        Assert.Equal(1, Starts());
        music.PlayHard();
        Assert.Equal(2, Starts());
        // Which of the two tracks is playing depends on a random draw, so either name is accepted.
        Assert.Contains(music.m_audioSource.Clip!.Name, new[] { "music_a", "music_b" });

        music.Stop();
        Assert.False(music.m_audioSource.IsPlaying);
        // Play leaves a running track alone, but after Stop nothing is running, so the same call
        // now adds a third start.
        music.Play();
        Assert.Equal(3, Starts());
    }

    [Fact]
    public void Adverts_silence_both_players_and_restore_full_volume()
    {
        using var world = new GameWorld();
        world.Host.Step();
        var sound = TheSoundManager.Instance!.m_audioSource!;
        var music = MusicManager.Instance!.m_audioSource!;
        // A volume other than 1 is set first to show that closing the advert sets full volume and
        // does not bring back the earlier 0.4.
        sound.Volume = 0.4f;
        TheEventManager.PostEvent_OnAdsOpening();
        Assert.Equal(0f, sound.Volume);
        Assert.Equal(0f, music.Volume);
        TheEventManager.PostEvent_OnAdsClosed();
        Assert.Equal(1f, sound.Volume);
        Assert.Equal(1f, music.Volume);
    }

    [Theory]
    [InlineData(TheEnumManager.WEAPON.colt_python, "sfx_gun_glock")]
    [InlineData(TheEnumManager.WEAPON.shotgun2barrel, "sfx_gun_shotgun")]
    [InlineData(TheEnumManager.WEAPON.fn_p90, "sfx_gun_ar15")]
    [InlineData(TheEnumManager.WEAPON.m134, "sfx_gun_gunmachine")]
    [InlineData(TheEnumManager.WEAPON.stun_gun, "sfx_gun_electric")]
    public void Gun_sounds_follow_the_weapon(TheEnumManager.WEAPON weapon, string clip)
    {
        using var world = new GameWorld();
        // No frame is stepped here: building the world is enough for the effects player to play,
        // and the clip is recorded within the call.
        TheSoundManager.Instance!.PlayGunSound(weapon);
        Assert.Equal(clip, world.Sounds.Last());
    }

    [Fact]
    public void Enemy_variants_stay_in_their_families_and_cover_them_all()
    {
        using var world = new GameWorld();
        var sound = TheSoundManager.Instance!;
        // 200 rounds make a missed variant practically impossible: with an even draw, one of five
        // variants stays away with a chance of 0.8 to the power of 200, about 4e-20.
        for (int i = 0; i < 200; i++)
        {
            sound.ZombieGruzz();
            sound.ZombieAttack();
            sound.ZombieExplosion();
        }
        var played = world.Sounds.ToHashSet();
        var expected = Enumerable.Range(1, 5).Select(i => $"sfx_zombie_gruzz_{i}")
            .Concat(Enumerable.Range(1, 5).Select(i => $"sfx_zom_attack_{i}"))
            .Concat(Enumerable.Range(1, 3).Select(i => $"sfx_zombie_die{i}"));
        // Comparing sets checks both directions: a clip from outside the three families fails the
        // test, and so does a variant that never came up.
        Assert.Equal(expected.ToHashSet(), played);
    }

    [Fact]
    public void An_effect_still_being_made_at_start_is_fetched_when_it_first_plays()
    {
        var tiny = GameWorld.TinyAssets();
        // The drum is taken out of the ready effects and offered only through LaterEffects, so its
        // list entry has no clip when the world starts.
        var assets = new GameAssets
        {
            Sprites = tiny.Sprites,
            Effects = tiny.Effects.Where(c => c.Name != "sfx_drum").ToList(),
            Music = tiny.Music,
            LaterEffects = new Deferred<IReadOnlyList<AudioClip>>(() => [new AudioClip("sfx_drum", new float[441])]),
        };
        using var world = new GameWorld(assets: assets);
        Assert.Null(TheSoundManager.Instance!.LIST_SOUND[(int)SOUND.sfx_drum].auAudioClip); // not made yet

        // The test calls neither StartLater nor WaitForLater before this, so playing the effect
        // has to obtain the deferred clip by itself, within this call.
        TheSoundManager.Instance.PlaySound(SOUND.sfx_drum);

        Assert.Contains("sfx_drum", world.Sounds);
        Assert.DoesNotContain(world.Host.Log, l => l.StartsWith("sound missing", StringComparison.Ordinal));
    }

    // The title's music is rendered after the first frame: the track is still drawn at the first run, so
    // the game's random numbers after it are the same as with the music there from the start.
    [Fact]
    public void Music_still_being_rendered_starts_the_track_drawn_at_first_run_once_it_arrives()
    {
        var tracks = MusicTracks.Names.Select(n => new AudioClip(n, new float[4410])).ToList();
        var tiny = GameWorld.TinyAssets();

        (string? Playing, int NextDraw) Ready()
        {
            // The reference run uses the same seed with the tracks present from the start. Its
            // world is disposed when the function returns, before the second world takes over the
            // static instances.
            using var world = new GameWorld(seed: 7, assets: new GameAssets { Sprites = tiny.Sprites, Effects = tiny.Effects, Music = tracks });
            world.Host.Step();
            return (MusicManager.Instance!.m_audioSource!.Clip?.Name, world.Host.Engine.Random.Range(0, 1_000_000));
        }
        var ready = Ready();

        // The gate holds the deferred rendering back, so the tracks are certain to be absent
        // during the two steps below. It is opened later on this same thread, so StartLater must
        // not run the work inline, or the test would hang.
        using var gate = new ManualResetEventSlim();
        var assets = new GameAssets
        {
            Sprites = tiny.Sprites,
            Effects = tiny.Effects,
            Music = [],
            LaterMusic = new Deferred<IReadOnlyList<AudioClip>>(() =>
            {
                gate.Wait();
                return tracks;
            }),
        };
        using var world = new GameWorld(seed: 7, assets: assets);
        assets.StartLater();
        world.Host.Step();
        world.Host.Step();
        var source = MusicManager.Instance!.m_audioSource!;
        Assert.False(source.IsPlaying);
        // An equal next number shows that the track was drawn at the first run although no track
        // was there yet, and that the second waiting frame drew nothing.
        Assert.Equal(ready.NextDraw, world.Host.Engine.Random.Range(0, 1_000_000));

        MusicManager.Instance.Play(); // a scene asking for music meanwhile draws no second track
        // The gate has to open before WaitForLater, which would otherwise wait for work that is
        // itself waiting for the gate. The step after it lets the player pick the tracks up.
        gate.Set();
        assets.WaitForLater();
        world.Host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(ready.Playing, source.Clip!.Name);
        Assert.Equal(MusicTracks.Names, MusicManager.Instance.LIST_SOUND_TRACK.Select(c => c.Name));
    }

    [Fact]
    public void Music_stopped_before_its_tracks_arrive_stays_silent_when_they_do()
    {
        var tiny = GameWorld.TinyAssets();
        var assets = new GameAssets
        {
            Sprites = tiny.Sprites,
            Effects = tiny.Effects,
            Music = [],
            LaterMusic = new Deferred<IReadOnlyList<AudioClip>>(() => MusicTracks.Names.Select(n => new AudioClip(n, new float[4410])).ToList()),
        };
        using var world = new GameWorld(assets: assets);
        world.Host.Step();
        // Stop comes after the first run has already asked for music, so it has to cancel a start
        // that is still pending and not a track that is playing.
        MusicManager.Instance!.Stop(); // the pause popup, say
        assets.WaitForLater();
        world.Host.Step();
        Assert.False(MusicManager.Instance.m_audioSource!.IsPlaying);
        // The tracks are still taken into the list; only the start is dropped, so a later Play
        // would have something to choose from.
        Assert.Equal(2, MusicManager.Instance.LIST_SOUND_TRACK.Count);
    }

    [Fact]
    public void Missing_clip_plays_nothing_and_is_logged_once()
    {
        using var world = new GameWorld();
        var sound = TheSoundManager.Instance!;
        // Replaces the drum's entry with one that has no clip. The list is indexed by the SOUND
        // value, so the new entry must sit at the same index.
        sound.LIST_SOUND[(int)SOUND.sfx_drum] = new SOUND_CONFIG { eSound = SOUND.sfx_drum };
        sound.PlaySound(SOUND.sfx_drum);
        sound.PlaySound(SOUND.sfx_drum);
        Assert.DoesNotContain("sfx_drum", world.Sounds);
        // Two attempts leave one line in the log: a missing sound is reported the first time and
        // passed over silently after that.
        Assert.Single(world.Host.Log, l => l == "sound missing: sfx_drum");
    }

    [Fact]
    public void Clips_off_the_list_play_by_name_and_an_unknown_name_is_logged_once_and_plays_nothing()
    {
        using var world = new GameWorld();
        var sound = TheSoundManager.Instance!;
        // These names are played through the string overload, and the recorded order includes the
        // repeat, so a clip found by name can be played again.
        sound.PlaySound("sfx_hit_flesh");
        sound.PlaySound("sfx_fire_loop");
        sound.PlaySound("sfx_hit_flesh");
        sound.PlaySound("sfx_hit_laser");
        sound.PlaySound("sfx_hit_laser");
        sound.PlaySound("");

        Assert.Equal(["sfx_hit_flesh", "sfx_fire_loop", "sfx_hit_flesh"], world.Sounds);
        Assert.Single(world.Host.Log, l => l == "sound missing: sfx_hit_laser");
        Assert.Single(world.Host.Log, l => l == "sound missing: ");
    }

    [Fact]
    public void Effects_of_the_list_can_be_played_by_name_too()
    {
        using var world = new GameWorld();
        TheSoundManager.Instance!.PlaySound("sfx_reload");
        Assert.Equal(["sfx_reload"], world.Sounds);
    }

    [Fact]
    public void Check_playing_sound_compares_the_main_clip_name()
    {
        using var world = new GameWorld();
        var sound = TheSoundManager.Instance!;
        Assert.False(sound.CheckPlayingSound(SOUND.sfx_reload));
        // The clip is placed on the source without being started, which shows that the check goes
        // by the clip's name and not by whether anything is sounding.
        sound.m_audioSource!.Clip = sound.LIST_SOUND[(int)SOUND.sfx_reload].auAudioClip;
        Assert.True(sound.CheckPlayingSound(SOUND.sfx_reload));
        Assert.False(sound.CheckPlayingSound(SOUND.sfx_drum));
    }
}
