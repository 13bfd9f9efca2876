using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The soldier in front of the house: owns the weapon loadout and the house defenses, plays the body
/// animation and shows the throwing hand while a support is thrown.
/// </summary>
public sealed class Soldier : Component
{
    public const int IDIE = 3, MOVE = 2, SHAKE = 1;

    /// <summary>The band of heights the soldier may walk in.</summary>
    public const float LowestY = -0.8f, HighestY = 1.1f;

    /// <summary>Walking step per frame, not scaled by frame time.</summary>
    public const float WalkStep = 0.01f;

    /// <summary>Where every weapon hand sits on the body.</summary>
    public static readonly Vector3 HandPosition = new(-0.06f, 2.16f, 0);

    public static Soldier? Instance;

    public SceneObject? objHandToThrow;
    public Animator? m_Animator;
    public string aniShake = "recoil";
    public bool IsMoving;
    public WeaponSystems WEAPON_MANAGER = new();
    public DefenseSystems DEFENSE_MANAGER = new();
    public SceneObject? _tranOfSoldier;
    public SceneObject? _tranOfBody;
    public SpriteRenderer? sprSpriteOfItemsSupport;

    protected override void OnCreated()
    {
        _tranOfSoldier ??= Object;
        _tranOfBody ??= Object;
        _throwingHands = new RoutinePool<ThrowingHand>(this, () => new ThrowingHand(this));
        var at = _tranOfSoldier.Position;
        _tranOfSoldier.Position = at with { Z = at.Y }; // drawn by height among the walkers
        Singleton.ClaimIfAbsent(ref Instance, this);
    }

    protected override void OnFirstRun()
    {
        var registry = TheWeaponManager.Instance;
        WEAPON_MANAGER.Init(registry is null ? new List<GunData>() : registry.LIST_EQUIPED_WEAPON);
        DEFENSE_MANAGER.Init();
        objHandToThrow?.Hide();
        foreach (var support in Enum.GetValues<SUPPORT>()) _itemsInHand[(int)support] = ItemInHand(support);
        _ready = true;
        Subscribe();
    }

    // the look of each thrown item in the hand, found once: (whether the kind has one, the sprite)
    private readonly (bool Known, Sprite? Look)[] _itemsInHand = new (bool, Sprite?)[Enum.GetValues<SUPPORT>().Length];

    private (bool, Sprite?) ItemInHand(SUPPORT support) =>
        TheSpriteManager.Instance?.GetSpriteOfSupport(support) is { } entry ? (true, Engine.Resources.Load<Sprite>("Sprites/" + entry.spriSprite)) : (false, null);

    private bool _ready, _subscribed;

    // The subscriptions begin at the first run, once the loadout and the defenses exist; a soldier
    // hidden and shown again takes them up again.
    protected override void OnEnabled()
    {
        if (_ready) Subscribe();
    }

    protected override void OnDisabled()
    {
        if (!_subscribed) return;
        TheEventManager.OnWeaponNoBullet -= HandleNoBullet;
        TheEventManager.OnZombieAttack -= DEFENSE_MANAGER.HandleZombieAttack;
        _subscribed = false;
    }

    private void Subscribe()
    {
        if (_subscribed) return;
        TheEventManager.OnWeaponNoBullet += HandleNoBullet;
        TheEventManager.OnZombieAttack += DEFENSE_MANAGER.HandleZombieAttack;
        _subscribed = true;
    }

    protected override void OnDestroyed() => Singleton.Release(ref Instance, this);

    protected override void OnFrame()
    {
        if (IsMoving) PlayAnimator(SOLDIER_STATUS.walk);
    }

    public void PlayAnimator(SOLDIER_STATUS status)
    {
        if (m_Animator is null) return;
        switch (status)
        {
            case SOLDIER_STATUS.idie:
                m_Animator.SetInteger("AnimationState", IDIE);
                break;
            case SOLDIER_STATUS.walk:
                m_Animator.SetInteger("AnimationState", MOVE);
                break;
            case SOLDIER_STATUS.shooting:
                if (m_Animator.HasState(aniShake)) m_Animator.Play(aniShake);
                m_Animator.SetInteger("AnimationState", SHAKE);
                break;
        }
    }

    public void SetPosForHandGun(SceneObject hand)
    {
        hand.SetParent(_tranOfBody ?? Object);
        hand.LocalPosition = HandPosition;
    }

    public void PlayerAnimationThrow(SUPPORT support)
    {
        var (known, look) = _itemsInHand[(int)support];
        if (sprSpriteOfItemsSupport is not null && known) sprSpriteOfItemsSupport.Sprite = look;
        StartRoutine(_throwingHands!.Idle().Start());
    }

    private RoutinePool<ThrowingHand>? _throwingHands;

    /// <summary>The throwing hand shows in place of the weapon for a fifth of a second.</summary>
    private sealed class ThrowingHand(Soldier soldier) : ReusableRoutine
    {
        public IEnumerator<Wait> Start() => Begin();

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.Seconds(0.2f);
            var weapons = soldier.WEAPON_MANAGER;
            if (step == 0)
            {
                TheSoundManager.Instance?.PlaySound(SOUND.sfx_throw);
                soldier.objHandToThrow?.Show();
                weapons.CURRENT_WEAPON?.Object.Hide();
                return true;
            }
            soldier.objHandToThrow?.Hide();
            weapons.CURRENT_WEAPON?.Object.Show();
            return false;
        }
    }

    public void HandleNoBullet(GunData _gundata)
    {
        var equipped = TheWeaponManager.Instance?.LIST_EQUIPED_WEAPON;
        if (equipped is { Count: > 0 }) WEAPON_MANAGER.ChooseWeapon(equipped[0].DATA.eWeapon);
    }

    public Vector2 GetCurrentPos()
    {
        var p = (_tranOfSoldier ?? Object).Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>One walking step toward a point; the depth follows the height, as for every walker.</summary>
    public void StepToward(Vector3 target, float maxStep)
    {
        var node = _tranOfSoldier ?? Object;
        var at = GetCurrentPos();
        var to = new Vector2(target.X, target.Y);
        var next = Motion.MoveTowards(at, to, maxStep);
        node.Position = new Vector3(next, next.Y);
    }
}
