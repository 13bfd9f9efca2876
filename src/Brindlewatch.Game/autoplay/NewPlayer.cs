using System.Globalization;
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Autoplay;

/// <summary>
/// A player's first session, played through the pointer alone as a newcomer would (see
/// <see cref="FirstSession"/>); on a profile that has played before, a short return visit. Every step is
/// a goal and the button that leads to it: the player presses while the goal is not reached, so a
/// press that went astray is simply made again, and never presses on once it is. A press is a press
/// and a release, each waited for until the engine has seen it, so the same player works when a
/// driver outside the game moves the real mouse. Call <see cref="Frame"/> once per engine frame.
/// </summary>
public sealed partial class NewPlayer
{
    /// <summary>Real seconds to let a screen answer a press before the next one.</summary>
    public const float Settle = 0.35f;

    /// <summary>Real seconds a pointer change may take to reach the engine before it is sent again.</summary>
    public const float Resend = 1.5f;

    private readonly Engine _engine;
    private readonly Action<Vector2, bool> _setPointer;
    private readonly Func<string, bool>? _screenshot;
    private IEnumerator<Step>? _script;
    private Step? _step;
    private double _stepFrom;
    private (Vector2 At, bool Down)? _want;
    private double _sentAt;
    private bool _tapping;
    private double _settleUntil;
    private ScriptedPlayer? _battle;
    private readonly PlayerModel _model;
    private readonly ulong _seed;
    private string? _advertPictured;
    private StepTutorial? _strayTried, _seen, _pictured;
    private double _seenAt;
    private (string Before, string Button)? _stray;
    private readonly List<UiButton> _buttons = new();

    /// <param name="setPointer">Where the pointer goes (window pixel, held): the engine's input, or a hand
    /// outside the game.</param>
    /// <param name="screenshot">Asked for a picture of the window by name; answers true once it is taken.
    /// Without it no pictures are taken.</param>
    /// <param name="model">Who fights the battles: the expert, or a player as new to the game as this one.</param>
    /// <param name="seed">The battle player's own chances.</param>
    public NewPlayer(Engine engine, Action<Vector2, bool>? setPointer = null, Func<string, bool>? screenshot = null,
        PlayerModel model = PlayerModel.expert, ulong seed = 1)
    {
        _engine = engine;
        (_model, _seed) = (model, seed);
        _setPointer = setPointer ?? engine.Input.SetPointer;
        _screenshot = screenshot;
    }

    /// <summary>Raised with a step's name when its goal is reached.</summary>
    public event Action<string>? Reached;

    /// <summary>The step being played, or null before the first and after the last.</summary>
    public string? Stage => _step?.Name;

    public bool Finished { get; private set; }

    /// <summary>Why the session stopped short, when it did.</summary>
    public string? Failure { get; private set; }

    /// <summary>The names of the steps reached, in order.</summary>
    public List<string> Steps { get; } = new();

    /// <summary>Presses made away from a showing tutorial step's target (each one refused by the game).</summary>
    public int StrayPresses { get; private set; }

    public void Frame()
    {
        if (Finished) return;
        if (_step is { } current && Now - _stepFrom > current.Timeout)
        {
            Fail($"{current.Name}: nothing came of it after {current.Timeout:0} s");
            return;
        }
        if (_want is { } want && !Arrived(want))
        {
            if (Now - _sentAt > Resend) Send(want.At, want.Down);
            return;
        }
        if (_tapping)
        {
            if (_want is { Down: true } press)
            {
                Send(press.At, false);
                return;
            }
            _tapping = false;
            _settleUntil = Now + Settle;
            return;
        }
        if (_battle is { Outcome: null })
        {
            if (!FollowTutorial()) _battle.BeforeFrame();
            return;
        }
        if (Now < _settleUntil) return;
        Play();
    }

    private double Now => _engine.Clock.RealTime;

    private bool Arrived((Vector2 At, bool Down) want)
    {
        var input = _engine.Input;
        return input.PointerHeld == want.Down && (!want.Down || Vector2.Distance(input.PointerPosition, want.At) <= 2f);
    }

    private void Send(Vector2 at, bool down)
    {
        _want = (at, down);
        _sentAt = Now;
        _setPointer(at, down);
    }

    private void Tap(Vector2 at)
    {
        Send(at, true);
        _tapping = true;
    }

    private void Play()
    {
        if (_script is null)
        {
            if (TheDataManager.Instance is null) return; // the profile is not read yet
            _script = Session().GetEnumerator();
            Next();
        }
        while (_step is { } step && !Finished)
        {
            if (step.IsDone)
            {
                Steps.Add(step.Name);
                Log($"reached {step.Name}");
                Reached?.Invoke(step.Name);
                Next();
                continue;
            }
            Act(step);
            return;
        }
    }

    private void Next()
    {
        _battle = null;
        _step = _script!.MoveNext() ? _script.Current : null;
        _stepFrom = Now;
        if (_step is not null || Finished) return;
        Finished = true;
        Log("done");
    }

    private void Fail(string why)
    {
        Failure = why;
        Finished = true;
        Log($"FAILED at {why}");
    }

    private void Log(string line) =>
        _engine.Log.Write($"newplayer: {line} ({Now.ToString("0.0", CultureInfo.InvariantCulture)} s)");

    /// <summary>One move towards the step's goal: a picture, a battle, a tutorial's target, or its button.</summary>
    private void Act(Step step)
    {
        if (step.Shot is { } name)
        {
            // a picture once the screen has had a moment to settle
            if (_screenshot is null) step.Taken = true;
            else if (Now - _stepFrom >= 0.6) step.Taken = _screenshot(name);
            return;
        }
        if (TheUiManager.Instance is { bLoadingScene: true }) return;
        if (CloseAdvert(step) || FollowTutorial()) return;
        if (step.Fight)
        {
            if (_battle is { Outcome: not null } battle && battle.Outcome != MainCode_Gameplay.GAME_STATUS.victory)
                Fail($"{step.Name}: the battle was lost");
            else if (_battle is null && MainCode_Gameplay.Instance is not null)
                _battle = new ScriptedPlayer(_engine, Send, _model, _seed);
            return;
        }
        if (step.Button?.Invoke() is { } button && ScreenPoints.OnButton(_engine, button) is { } at) Tap(at);
    }

    /// <summary>A full-screen advert is pictured, then closed as soon as it lets itself be.</summary>
    private bool CloseAdvert(Step step)
    {
        if (_engine.FindComponent<Content.Services.AdvertCard>() is not { IsPresenting: true } card) return false;
        string picture = "advert before " + step.Name;
        if (_screenshot is not null && _advertPictured != picture)
        {
            if (_screenshot(picture)) _advertPictured = picture;
            return true;
        }
        if (card.buClose is { } close && ScreenPoints.OnButton(_engine, close) is { } at) Tap(at);
        return true;
    }

    /// <summary>
    /// While a tutorial step is showing, its target is the only thing pressed, and while the next step
    /// waits to appear nothing is, unless it waits for the game (a battle step that comes once the
    /// magazine runs low), which leaves the screen free: then the player goes on playing. Away from the battle, each step first gets a press on some other
    /// button, which the game must refuse: nothing may change.
    /// </summary>
    private bool FollowTutorial()
    {
        if (TheTutorialManager.Instance is not { } tutorial) return false;
        if (_stray is { } stray)
        {
            _stray = null;
            string after = Fingerprint();
            if (after != stray.Before) Fail($"a press on {stray.Button} away from the tutorial's target was taken: {stray.Before} became {after}");
            else
            {
                StrayPresses++;
                Log($"a press on {stray.Button} away from the tutorial's target did nothing");
            }
            return true;
        }
        if (tutorial.CURRENT_STEP_TUTORIAL is not { IsShowing: true } step)
            return tutorial.IsStepPending && !tutorial.IsScreenFreeUntilNextStep;
        if (!Pictured(step)) return true;
        var target = ScreenPoints.FromWorld(_engine, step.TargetCenter);
        if (_battle is null && _strayTried != step)
        {
            _strayTried = step;
            if (ButtonAwayFrom(target) is { } away)
            {
                _stray = (Fingerprint(), away.Button.Object.Name);
                Tap(away.At);
                return true;
            }
        }
        Tap(target);
        return true;
    }

    /// <summary>A picture of each tutorial step once it has come in; true when taken (or there are none).</summary>
    private bool Pictured(StepTutorial step)
    {
        if (_screenshot is null || _pictured == step) return true;
        if (_seen != step) (_seen, _seenAt) = (step, Now);
        if (Now - _seenAt < 0.6 || !_screenshot($"tutorial {step.eTutorial} {step.Object.Name}")) return false;
        _pictured = step;
        return true;
    }

    /// <summary>The button a press would reach farthest from the target: the one least likely to be part of it.</summary>
    private (UiButton Button, Vector2 At)? ButtonAwayFrom(Vector2 target)
    {
        _buttons.Clear();
        _engine.FindAll(_buttons);
        (UiButton Button, Vector2 At)? farthest = null;
        foreach (var button in _buttons)
            if (ScreenPoints.OnButton(_engine, button) is { } at &&
                Vector2.Distance(at, target) > (farthest is { } f ? Vector2.Distance(f.At, target) : 80))
                farthest = (button, at);
        return farthest;
    }

    /// <summary>What a press could change on the screens: scene, popups, tutorial step, gems, level, difficulty, pages.</summary>
    private string Fingerprint()
    {
        var ui = TheUiManager.Instance;
        var popups = ui?.LIST_POP_UP.Where(p => p.objPopup is { IsShown: true }).Select(p => p.ePopup.ToString()) ?? [];
        var profile = TheDataManager.Profile;
        return $"scene {_engine.CurrentScene}{(ui?.bLoadingScene == true ? " (leaving)" : "")}, popups [{string.Join(" ", popups)}], " +
               $"step {TheTutorialManager.Instance?.CURRENT_STEP_TUTORIAL?.Object.Name}, gems {profile.iGem}, " +
               $"level {profile.iCurrentLevel} {profile.CURRENT_DIFFICUFT}, map page {MainCode_LevelSelection.Instance?.iIndexOfMap}, " +
               $"check-in page {CheckIn.Instance?.iCurrentPage}";
    }

    /// <summary>A step of a session: done when its goal holds (a picture: once taken); until then its button is pressed.</summary>
    private sealed class Step(string name, Func<bool>? goal = null)
    {
        public string Name { get; } = name;
        public bool IsDone => Shot is not null ? Taken : goal?.Invoke() ?? true;
        public Func<UiButton?>? Button { get; init; }
        public bool Fight { get; init; }
        public string? Shot { get; init; }
        public bool Taken { get; set; }
        public float Timeout { get; init; } = 30f;
    }
}
