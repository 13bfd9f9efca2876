using System.Numerics;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// A bazooka: the rocket leaves a moment after the trigger and follows one of three authored flight
/// paths, picked by how far away the target is, ending on the target itself.
/// </summary>
public class Gun_Bazoka : HandOfWeapon
{
    /// <summary>Targets beyond this x take the far path, below <see cref="CloserBelow"/> the closer one.</summary>
    public const float FarAbove = 5.7f, CloserBelow = 0.5f;

    public const float ShotDelay = 0.05f;

    public BulletBazoka? objBullet;
    public SceneObject? GROUP_PATH_FAR, GROUP_PATH_NEAR, GROUP_PATH_CLOSER;
    public List<Vector2> LIST_PATH = new();
    public int iTotalFar, iTotalNear, iTotalCloser;

    private Action? _deshot;

    public override void Init()
    {
        iTotalFar = GROUP_PATH_FAR?.ChildCount ?? 0;
        iTotalNear = GROUP_PATH_NEAR?.ChildCount ?? 0;
        iTotalCloser = GROUP_PATH_CLOSER?.ChildCount ?? 0;
    }

    public override void Shot()
    {
        _deshot ??= Deshot;
        Schedule(_deshot, ShotDelay);
    }

    public void Deshot()
    {
        if (!SpendCartridge(out var gun)) return;
        PlayRecoil();
        TheSoundManager.Instance?.PlayGunSound(WEAPON.bazoka);
        UpdateRoad(vInputPos);
        objBullet = FromPool(POOLING_OBJECT.bullet_of_bazoka)?.Get<BulletBazoka>();
        if (objBullet is not null && LIST_PATH.Count > 0)
        {
            objBullet.Setup(LIST_PATH, fRangeOfGBullet, iDamageOfGun);
            objBullet.Object.Position = new Vector3(LIST_PATH[0], 0);
            objBullet.Object.Rotation = _angle;
            objBullet.Object.Show();
        }
        ReportIfReserveEmpty(gun);
    }

    public void UpdateRoad(Vector2 target)
    {
        LIST_PATH.Clear();
        var (group, count) = target.X > FarAbove ? (GROUP_PATH_FAR, iTotalFar)
            : target.X < CloserBelow ? (GROUP_PATH_CLOSER, iTotalCloser)
            : (GROUP_PATH_NEAR, iTotalNear);
        if (group is null || count == 0) return;
        for (int i = 0; i < count && i < group.ChildCount; i++)
        {
            var p = group.GetChild(i).Position;
            LIST_PATH.Add(new Vector2(p.X, p.Y));
        }
        LIST_PATH[^1] = target;
    }
}
