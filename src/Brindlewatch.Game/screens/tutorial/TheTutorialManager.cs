using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game;

using static TheEnumManager;

/// <summary>
/// The guided first-time experience: scripted tutorials whose steps mark a target on the screen. While a
/// step shows, the guarded buttons refuse presses away from its target, and a release on the target
/// moves the tutorial on. Tutorials start on popups, rewards and scene starts, for a player without
/// stars; the system removes itself once its last tutorial is done.
/// </summary>
public sealed class TheTutorialManager : Component
{
    public enum TUTORIAL
    {
        none = 0,
        check_in = 1,
        level_selection = 2,
        gameplay = 3,
        weapon = 4,
        equip_fn90 = 5,
    }

    public static TheTutorialManager? Instance;

    /// <summary>The step being shown (or the last one shown while the next waits for its delay); null when none.</summary>
    public StepTutorial? CURRENT_STEP_TUTORIAL;

    /// <summary>The tutorials, designer-filled; the last one is the final one.</summary>
    public List<Tutorial> LIST_TUTORIAL = new();

    // the tutorial whose next step is waiting for its delay, and those waits
    private Tutorial? _starting;
    private readonly List<Routine> _pendingSteps = new();

    // a battle step put away while a popup (the pause) covers the battle; it comes back when the last one closes
    private StepTutorial? _suspended;

    private static readonly Func<bool> NoWeaponTutorial = () => false;

    protected override void OnCreated()
    {
        Object.SurviveSceneChanges();
        foreach (var tutorial in LIST_TUTORIAL) tutorial.Manager = this;
        // a game reset marks the old system for destruction and clones the new one in the same frame
        if (Instance is { Object: { IsDestroyed: false, IsDestroyPending: false } }) return;
        Instance = this;
        TutorialGate.IsCheckRightInput = IsCheckRightInput;
        TutorialGate.IsRightInputAt = at => CURRENT_STEP_TUTORIAL is not { } step || step.IsRightInputAt(at);
        TutorialGate.HoldsBattle = () => HoldsBattle;
        TutorialGate.Pressed = at => _pressedAt = at;
        // the weapon tutorial only starts for a player without a star: once the first star is won it can
        // never come, and the armory must not stay half shut for the rest of the session waiting for it
        MainCode_Weapon.IsWeaponTutorialPending = () => GetTutorial(TUTORIAL.weapon) is { bCompleted: false } && HasNoStar;
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        ReleaseHooks();
    }

    /// <summary>Without a manager every press passes and the armory is whole again.</summary>
    internal static void ReleaseHooks()
    {
        TutorialGate.IsCheckRightInput = null;
        TutorialGate.IsRightInputAt = null;
        TutorialGate.HoldsBattle = null;
        TutorialGate.Pressed = null;
        MainCode_Weapon.IsWeaponTutorialPending = NoWeaponTutorial;
    }

    protected override void OnEnabled()
    {
        TheEventManager.OnShowPopup += HandleShowPopup;
        TheEventManager.OnHidePopup += HandleHidePopup;
        TheEventManager.OnGetReward += HandleGetReward;
        TheEventManager.OnStartNewScene += HandeStartNewScene;
    }

    protected override void OnDisabled()
    {
        TheEventManager.OnShowPopup -= HandleShowPopup;
        TheEventManager.OnHidePopup -= HandleHidePopup;
        TheEventManager.OnGetReward -= HandleGetReward;
        TheEventManager.OnStartNewScene -= HandeStartNewScene;
    }

    public Tutorial? GetTutorial(TUTORIAL _tutorial) => LIST_TUTORIAL.FirstWith(_tutorial, static t => t.eTutorial);

    public bool IsCheckRightInput()
    {
        if (CURRENT_STEP_TUTORIAL is not { } step)
        {
            Engine.Log.Write("NULL - TRUE");
            return true;
        }
        bool right = step.IsRightInputPos();
        Engine.Log.Write(right ? "RIGHT POS" : "WRONG POS");
        return right;
    }

    public bool IsConducting() => CURRENT_STEP_TUTORIAL is not null;

    /// <summary>A step has had its turn and waits out its delay before it appears.</summary>
    public bool IsStepPending => _pendingSteps.Exists(r => r.IsRunning);

    /// <summary>The step about to appear waits for the game, and leaves the screen to the player meanwhile.</summary>
    public bool IsScreenFreeUntilNextStep => IsStepPending && _starting?.LIST_STEP is { } steps &&
                                             _starting.iCurrentStepIndex < steps.Count && steps[_starting.iCurrentStepIndex].ShowWhen is not null;

    /// <summary>A battle step is on screen waiting for the player: the battle stands still meanwhile.</summary>
    public bool HoldsBattle => CURRENT_STEP_TUTORIAL is { bHoldsBattle: true, IsShowing: true };

    public bool IsCompleted() => LIST_TUTORIAL.Count > 0 && LIST_TUTORIAL[^1].bCompleted;

    /// <summary>
    /// Abandons the running tutorial: it counts as complete, and the steps of every unfinished tutorial
    /// are hidden. A step still waiting to appear is called off too, so it cannot pop up later over
    /// whatever comes next.
    /// </summary>
    public void Skip()
    {
        RunningTutorial()?.SetCompleted(true);
        CURRENT_STEP_TUTORIAL = null;
        _suspended = null;
        CancelPendingSteps();
        foreach (var tutorial in LIST_TUTORIAL)
        {
            if (tutorial.bCompleted) continue;
            foreach (var s in tutorial.LIST_STEP) s.Object.Hide();
        }
    }

    /// <summary>The tutorial whose step shows, is put away under a popup, or is about to appear.</summary>
    private Tutorial? RunningTutorial() =>
        (CURRENT_STEP_TUTORIAL ?? _suspended) is { } step ? GetTutorial(step.eTutorial) : _starting;

    public void SetActive(SceneObject _obj, bool _active, float _timedelay) =>
        _pendingSteps.Add(StartRoutine(IeSetActive(_obj, _active, _timedelay)));

    /// <summary>
    /// Brings a step up after its delay. One that waits for the game lets go of the screen meanwhile, and
    /// a battle step never comes up over a popup.
    /// </summary>
    private void ShowStep(StepTutorial step)
    {
        if (step.ShowWhen is null && !step.bHoldsBattle)
        {
            SetActive(step.Object, true, step.fTimeDelay);
            return;
        }
        if (step.ShowWhen is not null) CURRENT_STEP_TUTORIAL = null;
        _pendingSteps.Add(StartRoutine(IeShowStep(step)));
    }

    private IEnumerator<Wait> IeShowStep(StepTutorial step)
    {
        yield return Wait.Seconds(step.fTimeDelay);
        var ready = step.ShowWhen;
        bool Clear() => TheUiManager.Instance?.isShowing() != true;
        yield return Wait.Until(ready is null ? Clear : () => Clear() && ready());
        _starting = null;
        step.Object.Show();
    }

    private IEnumerator<Wait> IeSetActive(SceneObject _obj, bool _active, float _timedelay)
    {
        yield return Wait.Seconds(_timedelay);
        _starting = null;
        _obj.SetActive(_active);
    }

    private void CancelPendingSteps()
    {
        foreach (var routine in _pendingSteps) StopRoutine(routine);
        _pendingSteps.Clear();
        _starting = null;
    }

    // a press a key or the pad made since the last frame, where it was made
    private System.Numerics.Vector2? _pressedAt;

    // the step the focus was last put on the target of
    private StepTutorial? _focusedFor;

    protected override void OnFrame()
    {
        _pendingSteps.RemoveAll(r => !r.IsRunning);
        var keyPress = _pressedAt;
        _pressedAt = null;
        if (CURRENT_STEP_TUTORIAL is not { } step) return;
        if (step.IsShowing && step != _focusedFor)
        {
            _focusedFor = step;
            FocusTarget(step);
        }
        // a key or the pad pressed the step's target, as a click there would have
        if (keyPress is { } at && step.IsShowing && step.IsRightInputAt(at))
        {
            GetTutorial(step.eTutorial)?.NextStep();
            return;
        }
        // in a battle the pad's trigger counts where its reticle is
        var (pressed, released, where) = BattleAim.Instance is { FromPad: true } aim
            ? (aim.Sample().Pressed, aim.Released, aim.Screen)
            : (Engine.Input.PointerPressed, Engine.Input.PointerReleased, Engine.Input.PointerPosition);
        if (pressed && !step.IsRightInputAt(where)) return;
        if (released && step.IsRightInputAt(where)) GetTutorial(step.eTutorial)?.NextStep();
    }

    /// <summary>The keys' focus goes where the step points, so Enter presses what the step asks for.</summary>
    private void FocusTarget(StepTutorial step)
    {
        if (Engine.MainCamera is not { } camera) return;
        var screen = BattleAim.ToScreen(camera, step.TargetCenter);
        if (Engine.Ui.ButtonAt(Engine.Ui.ScreenToCanvas(screen)) is { } button) Engine.Ui.Focus.MoveTo(button);
    }

    // Triggers ------------------------------------------------------------------------------------

    private static bool HasNoStar => TheDataManager.Instance?.THE_DATA_PLAYER.GetTotalStar() == 0;

    private static bool IsScene(SCENE scene) => TheUiManager.Instance?.CURRENT_SCENE == scene;

    /// <summary>Ends whatever runs and moves the named tutorial on.</summary>
    private void Begin(TUTORIAL tutorial)
    {
        Skip();
        GetTutorial(tutorial)?.NextStep();
    }

    public void HandleShowPopup(POP_UP _popup)
    {
        switch (_popup)
        {
            case POP_UP.victory or POP_UP.gameover:
                Skip();
                break;
            case not POP_UP.loading when CURRENT_STEP_TUTORIAL is { bHoldsBattle: true, IsShowing: true } step:
                // the pause covers the battle: the step steps aside, so the popup's own buttons work
                _suspended = step;
                CURRENT_STEP_TUTORIAL = null;
                step.Object.Hide();
                break;
            case POP_UP.check_in when TheDataManager.Instance?.THE_DATA_PLAYER.iCurrentDay == 0:
                Begin(TUTORIAL.check_in);
                break;
            case POP_UP.reward when IsScene(SCENE.Weapon) && HasNoStar:
                Begin(TUTORIAL.weapon);
                break;
        }
    }

    public void HandleHidePopup(POP_UP _popup)
    {
        if (_suspended is { } step && TheUiManager.Instance?.isShowing() != true)
        {
            _suspended = null;
            step.Object.Show();
        }
        if (_popup == POP_UP.reward && IsScene(SCENE.LevelSelection) && HasNoStar) Begin(TUTORIAL.level_selection);
    }

    public void HandleGetReward(REWARD _reward)
    {
        // the fn_p90's unlock reward carries this name
        if (_reward == REWARD.unlock_gun_ar15) Begin(TUTORIAL.equip_fn90);
    }

    public void HandeStartNewScene()
    {
        if (IsScene(SCENE.Gameplay) && HasNoStar) Begin(TUTORIAL.gameplay);
        // a battle left from its pause takes its lesson along
        else if (RunningTutorial() is { eTutorial: TUTORIAL.gameplay }) Skip();
        if (IsCompleted()) Object.Destroy();
    }

    /// <summary>One scripted tutorial: its steps in order, under one group object.</summary>
    public sealed class Tutorial
    {
        public TUTORIAL eTutorial;
        public SceneObject? objGroup;
        public bool bCompleted;
        public List<StepTutorial> LIST_STEP = new();
        public int iCurrentStepIndex = -1;

        internal TheTutorialManager? Manager;

        public void NextStep()
        {
            if (Manager is not { } manager) return;
            manager.Engine.Log.Write("NEXT");
            iCurrentStepIndex += 1;
            if (iCurrentStepIndex == LIST_STEP.Count)
            {
                bCompleted = true;
                manager.CURRENT_STEP_TUTORIAL = null;
                objGroup?.Hide();
                return;
            }
            for (int j = 0; j < LIST_STEP.Count; j++)
            {
                var step = LIST_STEP[j];
                if (j == iCurrentStepIndex)
                {
                    manager._starting = this;
                    manager.ShowStep(step);
                }
                else step.Object.Hide();
            }
        }

        public void SetCompleted(bool _completed)
        {
            bCompleted = _completed;
            objGroup?.SetActive(!_completed);
        }
    }
}
