namespace Brindlewatch.Game;

/// <summary>
/// Feedback sounds that many enemies can cause in the same moment (a shotgun blast through a crowd,
/// a row of walkers at the fence): each plays at most once per frame, so a crowd does not roar.
/// </summary>
public static class BattleSounds
{
    public const string HitFlesh = "sfx_hit_flesh";
    public const string HitMetal = "sfx_hit_metal";
    public const string HouseHit = "sfx_house_hit";
    public const string TargetHit = "sfx_target_hit";

    private static readonly Dictionary<string, long> LastFrame = new(StringComparer.Ordinal);

    public static void PlayOncePerFrame(string clip)
    {
        var sound = TheSoundManager.Instance;
        if (sound is null) return;
        long frame = sound.Engine.Clock.Frame;
        if (LastFrame.TryGetValue(clip, out long last) && last == frame) return;
        LastFrame[clip] = frame;
        sound.PlaySound(clip);
    }
}
