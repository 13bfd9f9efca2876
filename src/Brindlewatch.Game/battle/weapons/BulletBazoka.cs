/*
 * Flies a rocket along its own copy of a path, from Setup to the event that reports the hit. Setup
 * puts it on the first point and sets bAllowMove; OnFrame moves it only while that holds, and
 * clears it at the last point. Smock and Rotation serve the looks alone: the heading never bends
 * the course.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The bazooka's rocket: it follows its way-points a fixed step per frame, turning at each, trails
/// smoke and explodes at the last one. It stands still while the battle is paused.
/// </summary>
public sealed class BulletBazoka : Component
{
    /// <summary>Flight step per frame, not scaled by frame time.</summary>
    public const float Step = 0.5f;

    /// <summary>The most the rocket turns at one way-point, in degrees.</summary>
    public const float MaxTurn = 30f;

    public const float SmokeInterval = 0.03f;

    public SceneObject? m_gameobject;
    public SceneObject? m_tranform;
    public List<Vector2> PATH = new();
    public int iTotalPoinOnPath;
    public int iIndexOfPath;
    public bool bAllowMove;
    public int iDamage;
    public float fRange;
    public Vector2 vCurrentPos, vTargetPos;
    public float m_quaGoalDirection;
    public Vector2 moveDirection;
    public float angle;
    public SceneObject? _smock;
    public float _time = SmokeInterval;

    protected override void OnCreated()
    {
        m_gameobject = Object;
        m_tranform = Object;
    }

    public void Setup(List<Vector2> path, float _range, int _damage)
    {
        CopyList(path, PATH);
        iTotalPoinOnPath = PATH.Count;
        iDamage = _damage;
        fRange = _range;
        iIndexOfPath = 0;
        // The path needs at least one point. Target equals position here, so the first moving
        // frame arrives at once and turns toward PATH[1]; a one-point path explodes on that frame.
        vCurrentPos = vTargetPos = PATH[0];
        Object.Position = new Vector3(vCurrentPos, 0);
        bAllowMove = true;
    }

    public static void CopyList(List<Vector2> from, List<Vector2> into)
    {
        // The two lists must differ, or clearing one would empty the source.
        into.Clear();
        into.AddRange(from);
    }

    protected override void OnFrame()
    {
        // Any time scale but 1 halts the rocket, since its step ignores frame time.
        if (Engine.Clock.TimeScale != 1f || !bAllowMove ||
            MainCode_Gameplay.Instance?.eGameStatus != MainCode_Gameplay.GAME_STATUS.playing)
            return;
        Smock();
        vCurrentPos = Motion.MoveTowards(vCurrentPos, vTargetPos, Step);
        Object.Position = new Vector3(vCurrentPos, 0);
        if (Vector2.DistanceSquared(vCurrentPos, vTargetPos) >= 1e-10f) return;
        iIndexOfPath += 1;
        if (iIndexOfPath < iTotalPoinOnPath)
        {
            vTargetPos = PATH[iIndexOfPath];
            Rotation(vTargetPos);
            return;
        }
        bAllowMove = false;
        TheEventManager.PostEvent_OnBulletCompleted(WEAPON.bazoka, vCurrentPos, fRange, iDamage);
        Object.Hide();
    }

    public void Smock()
    {
        // At 60 frames per second two calls use up the 0.03 s and the third puffs.
        if (_time > 0)
        {
            _time -= Engine.Clock.DeltaTime;
            return;
        }
        _smock = BattlePool.Take(POOLING_OBJECT.smock_of_bazoka);
        if (_smock is not null)
        {
            _smock.Position = new Vector3(vCurrentPos, 0);
            _smock.Show();
        }
        _time = SmokeInterval;
    }

    public void Rotation(Vector2 target)
    {
        moveDirection = target - vCurrentPos;
        angle = MathF.Atan2(moveDirection.Y, moveDirection.X) * 57.29578f;
        m_quaGoalDirection = angle;
        float current = Object.Rotation;
        // Wraps the difference into -180 to 180 for the shorter way round: from 170 to -170 gives
        // -340, then 200, then 20. A 90 degree corner turns only 30.
        float delta = ((m_quaGoalDirection - current) % 360f + 540f) % 360f - 180f;
        Object.Rotation = current + Math.Clamp(delta, -MaxTurn, MaxTurn);
    }

    protected override void OnDisabled() => Object.Position = PoolingObject.ParkingPosition;
}
