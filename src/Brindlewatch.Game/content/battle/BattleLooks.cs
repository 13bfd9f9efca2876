using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>
/// Finds the battle's sprites by name, taking the first of several names that exists, so an effect
/// still has a look while its own art is missing. What is missing altogether is logged once.
/// </summary>
internal static class BattleLooks
{
    /// <summary>World drawing order inside the field's layer: walkers and the soldier sort by depth below these.</summary>
    public const int ProjectileOrder = 10, EffectOrder = 12, BoltOrder = 15, NumberOrder = 20;

    public static Sprite? Sprite(Engine engine, params string[] names)
    {
        foreach (var name in names)
            if (engine.Resources.Contains("Sprites/" + name))
                return engine.Resources.Load<Sprite>("Sprites/" + name);
        return names.Length > 0 ? engine.Resources.Load<Sprite>("Sprites/" + names[0]) : null;
    }

    /// <summary>The frames "name/0", "name/1", ... of the first animation that has any; a single sprite counts as one frame.</summary>
    public static IReadOnlyList<Sprite> Frames(Engine engine, params string[] names)
    {
        foreach (var name in names)
        {
            var frames = Scenes.SceneKit.Frames(engine, name);
            if (frames.Count > 0) return frames;
            if (engine.Resources.Contains("Sprites/" + name)) return new[] { engine.Resources.Load<Sprite>("Sprites/" + name)! };
        }
        if (names.Length > 0) engine.Resources.Load<Sprite>("Sprites/" + names[0] + "/0");
        return Array.Empty<Sprite>();
    }
}
