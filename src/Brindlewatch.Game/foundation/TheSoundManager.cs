using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>A sound effect and its clip.</summary>
public struct SOUND_CONFIG
{
    public SOUND eSound;
    public AudioClip? auAudioClip;
}

/// <summary>
/// Plays short effects by name, each on top of whatever else plays, with a stored on/off switch
/// ("Sound"), silent while an advert is open.
/// </summary>
public sealed class TheSoundManager : AudioPlayer
{
    public static TheSoundManager? Instance;

    public List<SOUND_CONFIG> LIST_SOUND = new();
    public int _indexOfZombie;

    private readonly HashSet<SOUND> _reportedMissing = new();
    private readonly HashSet<SOUND> _stillBeingMade = new();
    private readonly Dictionary<string, AudioClip?> _clipsByName = new(StringComparer.Ordinal);

    protected override string SettingKey => "Sound";
    public override string VolumeKey => "SoundVolume";

    /// <summary>
    /// Fills the list from the "Sounds/" resources, one entry per effect in order. A clip still being made
    /// stays empty here and is fetched when it is first played.
    /// </summary>
    public void AutoUpdateSoundToList()
    {
        LIST_SOUND.Clear();
        _stillBeingMade.Clear();
        var resources = Engine.Resources;
        foreach (var sound in Enum.GetValues<SOUND>())
        {
            string path = "Sounds/" + sound;
            var clip = resources.Peek<AudioClip>(path);
            if (clip is null && resources.HasPending) _stillBeingMade.Add(sound);
            else clip ??= resources.Load<AudioClip>(path);
            LIST_SOUND.Add(new SOUND_CONFIG { eSound = sound, auAudioClip = clip });
        }
    }

    /// <summary>
    /// Fetches the effects that were still being made when the list was filled, and the battle's clips
    /// played by name, those that are ready (nothing waits here): a battle then plays them without a lookup.
    /// </summary>
    public void PrepareForBattle()
    {
        var resources = Engine.Resources;
        for (int i = 0; i < LIST_SOUND.Count; i++)
        {
            var entry = LIST_SOUND[i];
            if (entry.auAudioClip is not null || !_stillBeingMade.Contains(entry.eSound)) continue;
            if (resources.Peek<AudioClip>("Sounds/" + entry.eSound) is not { } clip) continue;
            _stillBeingMade.Remove(entry.eSound);
            LIST_SOUND[i] = entry with { auAudioClip = clip };
        }
        foreach (var name in BattleSounds.PlayedByName)
            if (!_clipsByName.ContainsKey(name) && resources.Peek<AudioClip>("Sounds/" + name) is { } named)
                _clipsByName[name] = named;
    }

    protected override void OnCreated()
    {
        if (!Singleton.ClaimOrDestroy(ref Instance, this)) return;
        m_audioSource ??= Get<AudioSource>();
        _delayedSounds = new RoutinePool<DelayedCall<SOUND>>(this, () => new DelayedCall<SOUND>(PlaySound));
        RestoreMute();
        RestoreVolume();
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    public void PlaySound(SOUND sound)
    {
        if (Instance is null) return;
        var target = Instance;
        int i = (int)sound;
        if (i < 0 || i >= target.LIST_SOUND.Count) return;
        var clip = target.LIST_SOUND[i].auAudioClip;
        if (clip is null && target._stillBeingMade.Remove(sound))
        {
            // made after the first frame: fetched (waiting for it if need be) the first time it plays
            clip = target.Engine.Resources.Load<AudioClip>("Sounds/" + sound);
            target.LIST_SOUND[i] = target.LIST_SOUND[i] with { auAudioClip = clip };
        }
        if (clip is null)
        {
            if (target._reportedMissing.Add(sound)) target.Engine.Log.Write($"sound missing: {sound}");
            return;
        }
        target.m_audioSource?.PlayOneShot(clip, 1f);
    }

    /// <summary>
    /// Plays a clip by its name under "Sounds/": the battle's clips that are not on the effect list
    /// ("sfx_hit_flesh", "sfx_fire_loop", ...). An unknown name is logged once and plays nothing.
    /// </summary>
    public void PlaySound(string clipName)
    {
        if (Instance is null) return;
        var target = Instance;
        if (target.ClipNamed(clipName) is { } clip) target.m_audioSource?.PlayOneShot(clip, 1f);
    }

    private AudioClip? ClipNamed(string clipName)
    {
        if (_clipsByName.TryGetValue(clipName, out var clip)) return clip;
        // Looked up once per name; asking the store again would log the miss on every shot.
        string path = "Sounds/" + clipName;
        clip = Engine.Resources.Contains(path) ? Engine.Resources.Load<AudioClip>(path) : null;
        _clipsByName[clipName] = clip;
        if (clip is null) Engine.Log.Write($"sound missing: {clipName}");
        return clip;
    }

    /// <summary>Plays after <paramref name="delay"/> seconds of real time, paused game or not.</summary>
    public void PlaySound(SOUND sound, float delay)
    {
        if (Instance is null) return;
        Instance.StartRoutine(Instance._delayedSounds!.Idle().After(Wait.RealSeconds(delay), sound));
    }

    private RoutinePool<DelayedCall<SOUND>>? _delayedSounds;

    public void PlayGunSound(TheEnumManager.WEAPON weapon)
    {
        if (WeaponKinds.Find(weapon) is { } kind) PlaySound(kind.FireSound);
    }

    public void ZombieGruzz() => PlayVariant(SOUND.sfx_zombie_gruzz_1, 5);
    public void ZombieAttack() => PlayVariant(SOUND.sfx_zom_attack_1, 5);
    public void ZombieExplosion() => PlayVariant(SOUND.sfx_zombie_die1, 3);

    private void PlayVariant(SOUND first, int count)
    {
        _indexOfZombie = Engine.Random.Range(0, count);
        PlaySound(first + _indexOfZombie);
    }

    /// <summary>Whether the source's main clip is the named effect.</summary>
    public bool CheckPlayingSound(SOUND sound) => m_audioSource?.Clip is { } clip && clip.Name == sound.ToString();

}
