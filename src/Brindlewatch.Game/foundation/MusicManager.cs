using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>Plays one background track chosen at random, with a stored on/off switch ("Music").</summary>
public sealed class MusicManager : AudioPlayer
{
    public static MusicManager? Instance;

    public List<AudioClip> LIST_SOUND_TRACK = new();

    /// <summary>
    /// Tracks still being rendered, by name: they join <see cref="LIST_SOUND_TRACK"/> once the resources
    /// hold them all ("Music/…"). A track chosen before then starts when they arrive.
    /// </summary>
    public IReadOnlyList<string> m_pendingTracks = [];

    private int? _waiting;
    private string[]? _pendingPaths;

    protected override string SettingKey => "Music";
    public override string VolumeKey => "MusicVolume";

    protected override void OnCreated()
    {
        if (!Singleton.ClaimOrDestroy(ref Instance, this)) return;
        m_audioSource ??= Get<AudioSource>();
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnFirstRun()
    {
        RestoreMute();
        RestoreVolume();
        TakeArrivedTracks();
        Play();
    }

    protected override void OnFrame()
    {
        if (m_pendingTracks.Count > 0) TakeArrivedTracks();
    }

    /// <summary>Starts a random track unless one is playing (or chosen and waiting for its track).</summary>
    public void Play()
    {
        if (m_audioSource is null || m_audioSource.IsPlaying || _waiting is not null) return;
        PlayHard();
    }

    /// <summary>
    /// Starts a random track, even over the one playing. The draw is the same whether the tracks are
    /// there yet or not, so what follows it in the game does not depend on how fast they render.
    /// </summary>
    public void PlayHard()
    {
        int count = LIST_SOUND_TRACK.Count + m_pendingTracks.Count;
        if (m_audioSource is null || count == 0) return;
        int index = Engine.Random.Range(0, count);
        m_audioSource.Stop();
        _waiting = null;
        if (m_pendingTracks.Count > 0)
            _waiting = index;
        else
            Start(index);
    }

    public void Stop()
    {
        _waiting = null;
        m_audioSource?.Stop();
    }

    private void Start(int index)
    {
        m_audioSource!.Clip = LIST_SOUND_TRACK[index];
        m_audioSource.Play();
    }

    private void TakeArrivedTracks()
    {
        // polled every frame until the loops arrive: the paths are made once, and nothing is kept until all are there
        _pendingPaths ??= m_pendingTracks.Select(name => "Music/" + name).ToArray();
        foreach (string path in _pendingPaths)
            if (Engine.Resources.Peek<AudioClip>(path) is null) return;
        foreach (string path in _pendingPaths) LIST_SOUND_TRACK.Add(Engine.Resources.Peek<AudioClip>(path)!);
        m_pendingTracks = [];
        _pendingPaths = null;
        if (_waiting is { } index && m_audioSource is not null)
        {
            _waiting = null;
            Start(index);
        }
    }
}
