using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The thrown supports of the battle. A support button spends one and turns the battle's input to
/// aiming; a press on the field places the marker and lifting it throws: the soldier swings his arm,
/// the item arcs to the point (the big bomb drops from straight above it) and reports its landing.
/// The weapon hand holds its fire while a throw is being started (<see cref="bSupporting"/>).
/// </summary>
public partial class TheSupportManager : Component
{
    /// <summary>Where the soldier's hand lets go of the three thrown supports.</summary>
    public static readonly Vector2 ThrowStart = new(-4.91f, 2.54f);

    /// <summary>The height the big bomb falls from, straight above its target.</summary>
    public const float BigBombHeight = 8.0f;

    public static readonly Vector3 MarkerAimScale = Vector3.One, MarkerThrownScale = new(1.7f, 1.7f, 1.7f);

    public static TheSupportManager? Instance;

    // the supports' names are made with the battle, not at its first throw
    static TheSupportManager() => _ = EnumNames<SUPPORT>.Of(default);
    public Camera? m_MainCamera;
    public Soldier? MAIN_SOLDIER;
    public SupportUI SUPPORT_UI = new();
    public SUPPORT eCurrentSupport;

    /// <summary>A throw is being started: the weapon hand neither aims nor fires.</summary>
    public bool bSupporting;

    public SceneObject? m_tranOfPointOfSupport;
    public Vector2 vInputOfPlayer;
    public Vector2 vStartPosOfItem;
    public Wait _wait = Wait.Seconds(0.05f);

    protected override void OnCreated()
    {
        _throws = new RoutinePool<Throwing>(this, () => new Throwing(this));
        Singleton.ClaimIfAbsent(ref Instance, this);
        ParkMarker();
        m_MainCamera = Engine.MainCamera;
    }

    // the counts are read once the profile's records are linked to the catalogue
    protected override void OnFirstRun()
    {
        MAIN_SOLDIER ??= Soldier.Instance;
        SUPPORT_UI.Init();
        foreach (var unit in SUPPORT_UI.LIST_UI_SUPPORT) Bind(unit);
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    private void Bind(SupportUI.Unit unit)
    {
        Action? use = unit.eSupport switch
        {
            SUPPORT.grenade => UseSupport_Grenade,
            SUPPORT.freeze => UseSupport_Freeze,
            SUPPORT.poison => UseSupport_Poison,
            SUPPORT.big_bomb => UseSupport_Bigbomb,
            _ => null,
        };
        if (use is not null) unit.buUse?.AddListener(use);
    }

    public void UseSupport_Grenade() => SUPPORT_UI.GetSupportUI(SUPPORT.grenade)?.Use();
    public void UseSupport_Freeze() => SUPPORT_UI.GetSupportUI(SUPPORT.freeze)?.Use();
    public void UseSupport_Poison() => SUPPORT_UI.GetSupportUI(SUPPORT.poison)?.Use();
    public void UseSupport_Bigbomb() => SUPPORT_UI.GetSupportUI(SUPPORT.big_bomb)?.Use();

    /// <summary>Throws a support without spending one.</summary>
    public void StartSupport(SUPPORT _support) => StartRoutine(IeStartSupport(_support));

    protected override void OnFrame()
    {
        var battle = MainCode_Gameplay.Instance;
        if (battle is null) return;
        var aim = BattleAim.Read(Engine);
        // presses that begin on a button (the support button itself among them) are not aimed with
        if (aim.Held)
        {
            if (battle.eInputType != MainCode_Gameplay.INPUT_TYPE.using_support) return;
            if ((m_MainCamera ?? Engine.MainCamera) is null) return;
            PlaceMarker(aim.World);
        }
        if (battle.eInputType != MainCode_Gameplay.INPUT_TYPE.using_support || !aim.Released || aim.TakenByUi) return;
        // a tutorial step holds the battle: the throw goes only where it points
        if (!TutorialGate.AllowsFieldPressAt(aim.Screen)) return;
        Throw();
    }

    /// <summary>Throws the support being aimed at a point at once, as a press there and its release would (the pad's throw).</summary>
    public bool ThrowAt(Vector2 target)
    {
        if (MainCode_Gameplay.Instance is not { eInputType: MainCode_Gameplay.INPUT_TYPE.using_support }) return false;
        var camera = m_MainCamera ?? Engine.MainCamera;
        var screen = camera is null ? Vector2.Zero : BattleAim.ToScreen(camera, target);
        if (camera is not null && !TutorialGate.AllowsFieldPressAt(screen)) return false;
        PlaceMarker(target);
        Throw();
        TutorialGate.Pressed?.Invoke(screen); // a throw there is what a release there would have been
        return true;
    }

    private void PlaceMarker(Vector2 target)
    {
        vInputOfPlayer = target;
        if (m_tranOfPointOfSupport is null) return;
        m_tranOfPointOfSupport.Position = new Vector3(vInputOfPlayer, 0);
        m_tranOfPointOfSupport.LocalScale = new Vector2(MarkerAimScale.X, MarkerAimScale.Y);
    }

    private void Throw()
    {
        if (MainCode_Gameplay.Instance is { } battle) battle.eInputType = MainCode_Gameplay.INPUT_TYPE.shooting;
        if (m_tranOfPointOfSupport is not null) m_tranOfPointOfSupport.LocalScale = new Vector2(MarkerThrownScale.X, MarkerThrownScale.Y);
        // a target chosen while the last throw is still being started is lost with its spent support
        if (!bSupporting) StartRoutine(IeStartSupport(eCurrentSupport));
    }

    private RoutinePool<Throwing>? _throws;

    public IEnumerator<Wait> IeStartSupport(SUPPORT _support) => _throws!.Idle().Of(_support);

    /// <summary>The arm swings; a twentieth of a second later the item leaves the hand; as long again and aiming is over.</summary>
    private sealed class Throwing(TheSupportManager supports) : ReusableRoutine
    {
        private SUPPORT _support;

        public IEnumerator<Wait> Of(SUPPORT support)
        {
            _support = support;
            return Begin();
        }

        protected override bool Step(int step, out Wait wait)
        {
            wait = supports._wait;
            switch (step)
            {
                case 0:
                    supports.bSupporting = true;
                    supports.MAIN_SOLDIER?.PlayerAnimationThrow(_support);
                    return true;
                case 1:
                    supports.LetGo(_support);
                    return true;
                default:
                    if (MainCode_Gameplay.Instance is { } battle) battle.eInputType = MainCode_Gameplay.INPUT_TYPE.shooting;
                    supports.ParkMarker();
                    supports.bSupporting = false;
                    return false;
            }
        }
    }

    private void LetGo(SUPPORT support)
    {
        POOLING_OBJECT pool;
        switch (support)
        {
            case SUPPORT.big_bomb:
                vStartPosOfItem = new Vector2(vInputOfPlayer.X, BigBombHeight);
                pool = POOLING_OBJECT.support_bigbom;
                TheSoundManager.Instance?.PlaySound(SOUND.sfx_throw_big_bomb);
                break;
            case SUPPORT.freeze:
                vStartPosOfItem = ThrowStart;
                pool = POOLING_OBJECT.support_freeze;
                break;
            case SUPPORT.poison:
                vStartPosOfItem = ThrowStart;
                pool = POOLING_OBJECT.support_poison;
                break;
            default:
                vStartPosOfItem = ThrowStart;
                pool = POOLING_OBJECT.support_grenade;
                break;
        }
        var item = BattlePool.Take(pool);
        Engine.Log.Write(System.Globalization.CultureInfo.InvariantCulture,
            $"SUPPORT: {EnumNames<SUPPORT>.Of(support)} thrown at ({vInputOfPlayer.X:0.00}, {vInputOfPlayer.Y:0.00})");
        if (item is not null)
        {
            item.Position = new Vector3(vStartPosOfItem, 0);
            item.Get<ItemOfSupport>()?.SetMove(vStartPosOfItem, vInputOfPlayer);
            item.Show();
        }
    }

    private void ParkMarker()
    {
        if (m_tranOfPointOfSupport is not null) m_tranOfPointOfSupport.Position = PoolingObject.ParkingPosition;
    }
}
