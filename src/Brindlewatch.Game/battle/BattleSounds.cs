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
    public const string FlyBuzz = "sfx_fly_buzz";

    /// <summary>Every clip a battle plays by name, looked up as it starts.</summary>
    public static readonly string[] PlayedByName = [HitFlesh, HitMetal, HouseHit, TargetHit, FlyBuzz, HandOfWeapon.EmptyClick];

    private static readonly Dictionary<string, long> LastFrame = PlayedByName.ToDictionary(name => name, _ => -1L, StringComparer.Ordinal);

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
