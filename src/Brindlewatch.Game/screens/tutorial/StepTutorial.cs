using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Physics;

namespace Brindlewatch.Game;

/// <summary>
/// One step of a tutorial: an object that marks a target on the screen with a touch area tagged
/// <see cref="TargetTag"/>. When it appears it becomes the manager's current step.
/// </summary>
public sealed class StepTutorial : Component
{
    public const string TargetTag = "isTutorial";

    /// <summary>Played when a step appears: one soft chime.</summary>
    public const string ChimeClip = "ui_tutorial_chime";

    public TheTutorialManager.TUTORIAL eTutorial;

    /// <summary>Seconds (game time) between the step's turn and its appearance, so a screen's own entrance plays first.</summary>
    public float fTimeDelay;

    /// <summary>While it shows, the battle stands still and only this step's target acts.</summary>
    public bool bHoldsBattle;

    /// <summary>After its delay the step waits for this before it appears; meanwhile the screen is free.</summary>
    public Func<bool>? ShowWhen;

    /// <summary>The last hit test.</summary>
    public Hit? _ray;

    /// <summary>Whether the step is on screen (the current step stays current while its successor waits).</summary>
    public bool IsShowing => Object.IsShown;

    /// <summary>The middle of the step's touch area, in world units: where a press counts as on target.</summary>
    public Vector2 TargetCenter => Object.GetInChildren<Collider>(includeHidden: true)?.Center ?? Vector2.Zero;

    protected override void OnEnabled()
    {
        if (TheTutorialManager.Instance is { } manager) manager.CURRENT_STEP_TUTORIAL = this;
        TheSoundManager.Instance?.PlaySound(ChimeClip);
        Engine.Log.Write($"TUTORIAL STEP: {eTutorial} {Object.Name}");
    }

    /// <summary>Whether the pointer is on the step's target: a hit test at its point in the world.</summary>
    public bool IsRightInputPos() => IsRightInputAt(Engine.Input.PointerPosition);

    /// <summary>Whether a press at this window pixel lands on the step's target (a key stands in for a press there).</summary>
    public bool IsRightInputAt(Vector2 screen)
    {
        var camera = Engine.MainCamera;
        if (camera is null)
        {
            _ray = null;
            return false;
        }
        var world = camera.ScreenToWorld(screen);
        _ray = Engine.Physics.HitPoint(new Vector2(world.X, world.Y));
        return _ray is { Tag: TargetTag };
    }
}
