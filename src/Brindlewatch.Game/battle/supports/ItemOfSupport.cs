using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>A thrown support in flight, pooled: it spins along its arc and reports where it lands.</summary>
public sealed class ItemOfSupport : Component
{
    public SUPPORT eSupport;
    public SceneObject? m_tranform;
    public SceneObject? m_gameobject;
    public Bezier m_bezier = new();
    /// <summary>Progress along the arc per second: the flight lasts 1 / fSpeed seconds.</summary>
    public float fSpeed = 1.25f;
    public float fHigh = 2f;
    /// <summary>Degrees the item turns each frame; 0 for one that should fall nose first.</summary>
    public float fSpinPerFrame = 5f;
    public float _time;
    public bool _allowMove;
    public Vector2 vCurrentPos, vFrom, vTo;
    public Vector3 vEuler;

    protected override void OnCreated()
    {
        m_tranform = Object;
        m_gameobject = Object;
    }

    public void SetMove(Vector2 _from, Vector2 _to)
    {
        vFrom = _from;
        vTo = _to;
        _time = 0;
        _allowMove = true;
    }

    protected override void OnFrame()
    {
        if (!_allowMove) return;
        vEuler.Z -= fSpinPerFrame;
        _time += Engine.Clock.DeltaTime * fSpeed;
        vCurrentPos = m_bezier.GetBezier(vFrom, vTo, fHigh, _time);
        Object.Position = new Vector3(vCurrentPos, 0);
        Object.Rotation = vEuler.Z;
        if (_time < 1) return;
        _allowMove = false;
        TheEventManager.PostEvent_OnSupportCompleted(eSupport, vCurrentPos);
        Object.Hide();
    }
}
