using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>Takes hidden objects from the battle's pools; a kind without a pool is logged once per battle.</summary>
public static class BattlePool
{
    private static readonly HashSet<TheEnumManager.POOLING_OBJECT> Reported = new();
    private static TheObjectPoolingManager? _reportedFor;

    public static SceneObject? Take(TheEnumManager.POOLING_OBJECT kind)
    {
        var manager = TheObjectPoolingManager.Instance;
        if (manager is null || manager.Object.IsDestroyed) return null;
        var pool = manager.GetObjectPooling(kind);
        if (pool is not null) return pool.GetObject();
        if (_reportedFor != manager)
        {
            _reportedFor = manager;
            Reported.Clear();
        }
        if (Reported.Add(kind)) manager.Engine.Log.Write($"no pool of {kind}");
        return null;
    }

    /// <summary>Takes one, puts it at a point and shows it.</summary>
    public static SceneObject? Place(TheEnumManager.POOLING_OBJECT kind, System.Numerics.Vector3 at)
    {
        var obj = Take(kind);
        if (obj is null) return null;
        obj.Position = at;
        obj.Show();
        return obj;
    }
}
