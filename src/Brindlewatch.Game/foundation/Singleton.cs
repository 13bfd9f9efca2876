using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>The registration rules of the game's long-lived managers and scene controllers.</summary>
internal static class Singleton
{
    /// <summary>
    /// First wins; a later duplicate destroys its own scene object. Either way the object survives
    /// scene changes. Returns whether <paramref name="self"/> is now the registered one.
    /// </summary>
    public static bool ClaimOrDestroy<T>(ref T? instance, T self) where T : Component
    {
        self.Object.SurviveSceneChanges();
        if (instance is null || instance.Object.IsDestroyed)
        {
            instance = self;
            return true;
        }
        self.Object.Destroy();
        return false;
    }

    /// <summary>First wins; later ones stay alive unregistered. One of a destroyed scene counts as absent.</summary>
    public static bool ClaimIfAbsent<T>(ref T? instance, T self) where T : Component
    {
        if (instance is not null && !instance.Object.IsDestroyed) return false;
        instance = self;
        return true;
    }

    /// <summary>Forgets the registered instance when it is the one going away.</summary>
    public static void Release<T>(ref T? instance, T self) where T : Component
    {
        if (ReferenceEquals(instance, self)) instance = null;
    }
}
