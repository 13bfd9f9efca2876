using System.Numerics;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Autoplay;

using static TheEnumManager;

/// <summary>
/// The scripted player's supports: a big bomb as soon as a boss is in sight, a freeze on a boss that
/// has stopped to fire (on a boss level the freezes are kept for that), and a grenade (else poison,
/// else freeze) on a crowd. A throw is played as a
/// player does it: open the support panel, press the support's button, press and lift on the field,
/// and turn back to the weapon panel.
/// </summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>Enemies that count as a crowd worth a support, within three quarters of its range of each other.</summary>
    public const int Crowd = 4;

    /// <summary>Game seconds between two throws, so a few supports last the level.</summary>
    public const float ThrowPause = 4f;

    private static readonly SUPPORT[] CrowdSupports = { SUPPORT.grenade, SUPPORT.poison, SUPPORT.freeze };

    private enum ThrowStep
    {
        None,
        OpenPanel,
        PressButton,
        Aim,
        LetGo,
        ClosePanel,
    }

    private ThrowStep _throwStep;
    private SUPPORT _throwSupport;
    private Vector2 _throwAt;
    private double _nextThrowAt;

    /// <summary>Supports thrown, in order.</summary>
    public List<SUPPORT> Thrown { get; } = new(64);

    /// <summary>Plays the next step of a throw; true when it used the pointer this frame.</summary>
    private bool DriveSupports(MainCode_Gameplay battle)
    {
        var manager = TheSupportManager.Instance;
        if (manager is null) return false;
        switch (_throwStep)
        {
            case ThrowStep.None:
                if (_down || battle.eInputType != MainCode_Gameplay.INPUT_TYPE.shooting || manager.bSupporting ||
                    _engine.Clock.GameTime < _nextThrowAt || !(_model == PlayerModel.newcomer
                        ? NewcomerThrow(manager, out _throwSupport, out _throwAt)
                        : ChooseThrow(manager, out _throwSupport, out _throwAt)))
                    return false;
                goto case ThrowStep.OpenPanel;
            case ThrowStep.OpenPanel:
                _throwStep = ThrowStep.PressButton;
                if (battle.PANEL_SUPPORT is { IsShown: false } && battle.buCallSupport is { IsActive: true } open)
                {
                    Click(open);
                    return true;
                }
                goto case ThrowStep.PressButton;
            case ThrowStep.PressButton:
                if (manager.SUPPORT_UI.GetSupportUI(_throwSupport) is not { Count: > 0, buUse: { IsActive: true } button })
                    goto case ThrowStep.ClosePanel;
                Click(button);
                _throwStep = ThrowStep.Aim;
                return true;
            case ThrowStep.Aim:
                if (battle.eInputType != MainCode_Gameplay.INPUT_TYPE.using_support) goto case ThrowStep.ClosePanel;
                var screen = WorldToScreen(_throwAt);
                if (_engine.Ui.HitTest(_engine.Ui.ScreenToCanvas(screen)) is not null) screen = WorldToScreen(_throwAt + new Vector2(0, 0.6f));
                _setPointer(screen, true);
                _down = true;
                _throwStep = ThrowStep.LetGo;
                return true;
            case ThrowStep.LetGo:
                _setPointer(_engine.Input.PointerPosition, false);
                _down = false;
                Thrown.Add(_throwSupport);
                _nextThrowAt = _engine.Clock.GameTime + ThrowPause;
                _throwStep = ThrowStep.ClosePanel;
                return true;
            case ThrowStep.ClosePanel:
                // the throw is started before the weapons come back
                if (manager.bSupporting) return true;
                _throwStep = ThrowStep.None;
                if (battle.PANEL_SUPPORT is { IsShown: true } && battle.buCallSupport is { IsActive: true } close)
                {
                    Click(close);
                    return true;
                }
                return false;
        }
        return false;
    }

    private bool ChooseThrow(TheSupportManager manager, out SUPPORT support, out Vector2 at)
    {
        support = default;
        at = default;
        bool Has(SUPPORT s) => manager.SUPPORT_UI.GetSupportUI(s) is { Count: > 0 };

        _zombies.Clear();
        _engine.FindAll(_zombies);
        _zombies.RemoveAll(z => !z.ALIVE || z.vCurrentPos.X > Camera.TargetWidth / 2f / Sprite.DefaultPixelsPerUnit - 0.5f);
        try
        {
            foreach (var zombie in _zombies)
            {
                if (zombie is not ZombieBoss boss) continue;
                at = new Vector2(boss.vCurrentPos.X, boss.vCurrentPos.Y);
                if (Has(SUPPORT.big_bomb))
                {
                    support = SUPPORT.big_bomb;
                    return true;
                }
                if (Has(SUPPORT.freeze) && !boss.IsFreezing && boss.ebossStatus == ZombieBoss.Status.idie)
                {
                    support = SUPPORT.freeze;
                    return true;
                }
            }
            // on a boss level the freezes are kept for the boss's stops
            bool bossLevel = TheLevel.Instance?.LEVEL_DATA?.prefabBoss is { Length: > 0 };
            foreach (var s in CrowdSupports)
            {
                if (s == SUPPORT.freeze && bossLevel) continue;
                if (!Has(s) || TheWeaponManager.Instance?.GetSupport(s) is not { } data) continue;
                if (CrowdCentre(data.GetRange() * 0.75f) is not { } centre) continue;
                support = s;
                at = centre;
                return true;
            }
            return false;
        }
        finally
        {
            _zombies.Clear();
        }
    }

    /// <summary>The middle of the largest crowd of walkers, led by their walk over the throw's flight; none below <see cref="Crowd"/>.</summary>
    private Vector2? CrowdCentre(float radius)
    {
        int best = 0;
        Vector2 centre = default;
        foreach (var z in _zombies)
        {
            var p = new Vector2(z.vCurrentPos.X, z.vCurrentPos.Y);
            int count = 0;
            var sum = Vector2.Zero;
            float speed = 0;
            foreach (var other in _zombies)
            {
                var q = new Vector2(other.vCurrentPos.X, other.vCurrentPos.Y);
                if (Vector2.DistanceSquared(p, q) > radius * radius) continue;
                count++;
                sum += q;
                if (other.eStatus == ZOMBIE_STATUS.moving && other is not FlyingZombie) speed += other.fSpeedMove;
            }
            if (count <= best) continue;
            best = count;
            centre = sum / count - new Vector2(speed / count * Content.Battle.SupportTemplates.ThrowSeconds, 0);
        }
        return best >= Crowd ? centre : null;
    }
}
