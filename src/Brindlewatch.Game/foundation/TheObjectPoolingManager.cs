using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

/// <summary>
/// One pool of pre-made hidden copies of a template. A member is in use exactly while it is shown;
/// hiding it returns it.
/// </summary>
public sealed class PoolingObject
{
    /// <summary>Where idle members wait, off the play field.</summary>
    public static readonly Vector3 ParkingPosition = new(100, 100, 0);

    public TheEnumManager.POOLING_OBJECT ePoollingObject;
    public Template? objPrefab;

    /// <summary>The members; its authored length is how many are made at start.</summary>
    public List<SceneObject?> LIST_POOL = new();

    public int iTotalObject;

    private Engine? _engine;

    public PoolingObject()
    {
    }

    public PoolingObject(TheEnumManager.POOLING_OBJECT kind, Template prefab, int startSize)
    {
        ePoollingObject = kind;
        objPrefab = prefab;
        LIST_POOL = new List<SceneObject?>(new SceneObject?[startSize]);
    }

    /// <summary>Makes the authored number of hidden members.</summary>
    public void Init(Engine engine)
    {
        _engine = engine;
        iTotalObject = LIST_POOL.Count;
        for (int i = 0; i < iTotalObject; i++) LIST_POOL[i] = MakeMember();
    }

    /// <summary>A hidden member, made (and added) only when every member is in use.</summary>
    public SceneObject? GetObject()
    {
        for (int i = 0; i < iTotalObject; i++)
        {
            var member = LIST_POOL[i];
            if (member is { IsShown: false, IsDestroyed: false }) return member;
        }
        var made = MakeMember();
        if (made is null) return null;
        LIST_POOL.Add(made);
        iTotalObject++;
        return made;
    }

    private SceneObject? MakeMember()
    {
        if (_engine is null || objPrefab is null) return null;
        var clone = _engine.Clone(objPrefab, ParkingPosition);
        clone.Hide();
        return clone;
    }
}

/// <summary>Keeps a pool per effect and projectile kind, plus the one-off effect templates.</summary>
public sealed class TheObjectPoolingManager : Component
{
    public static TheObjectPoolingManager? Instance;

    public List<PoolingObject> LIST_POOLING_OBECJT = new();
    public int iTotalObjectPooling;

    public Template? prefabBigBlood;
    public Template? prefabBloodBoss;
    public Template? prefabExplosionBoss;
    public Template? preabFireOfHome_level1;
    public Template? preabFireOfHome_level2;
    public Template? preabFireOfHome_level3;
    public Template? prefabWhitOfBigBom;

    protected override void OnCreated()
    {
        Singleton.ClaimIfAbsent(ref Instance, this);
        iTotalObjectPooling = LIST_POOLING_OBECJT.Count;
        foreach (var pool in LIST_POOLING_OBECJT) pool.Init(Engine);
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    /// <summary>The first pool of that kind, or null.</summary>
    public PoolingObject? GetObjectPooling(TheEnumManager.POOLING_OBJECT kind)
    {
        for (int i = 0; i < iTotalObjectPooling && i < LIST_POOLING_OBECJT.Count; i++)
            if (LIST_POOLING_OBECJT[i].ePoollingObject == kind)
                return LIST_POOLING_OBECJT[i];
        return null;
    }
}

/// <summary>What <see cref="TimeLife"/> does when the time is up.</summary>
public enum TYPE
{
    Destroy,
    Active,
}

/// <summary>Hides (or destroys) its object a fixed time after each time it is shown.</summary>
public sealed class TimeLife : Component
{
    public TYPE eType = TYPE.Active;
    public float fTimeLife = 1f;
    public float fCountTime;
    public SceneObject? _gameobject;

    protected override void OnCreated() => _gameobject = Object;

    protected override void OnEnabled() => fCountTime = fTimeLife;

    protected override void OnFrame()
    {
        fCountTime -= Engine.Clock.DeltaTime;
        if (fCountTime > 0) return;
        fCountTime = fTimeLife;
        if (eType == TYPE.Destroy) _gameobject?.Destroy();
        else _gameobject?.Hide();
    }
}
