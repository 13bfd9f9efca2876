namespace Brindlewatch.Game;

/// <summary>
/// The few calls the data code makes into the foundation managers (sound, popups, scenes, tutorial),
/// kept in one place so the data code does not depend on how those managers are built. Tests replace
/// the delegates to observe the calls.
/// </summary>
internal static class FoundationCalls
{
    internal static Action<SOUND> PlaySound = DefaultPlaySound;
    internal static Action<RewardData> ShowReward = DefaultShowReward;
    internal static Action<SCENE> LoadScene = DefaultLoadScene;
    internal static Action<string> CloneTutorial = DefaultCloneTutorial;
    internal static Action DestroyTutorial = DefaultDestroyTutorial;
    internal static Action ShowSaveProblem = DefaultShowSaveProblem;
    internal static Action ApplySettings = DefaultApplySettings;

    internal static void Reset()
    {
        PlaySound = DefaultPlaySound;
        ShowReward = DefaultShowReward;
        LoadScene = DefaultLoadScene;
        CloneTutorial = DefaultCloneTutorial;
        DestroyTutorial = DefaultDestroyTutorial;
        ShowSaveProblem = DefaultShowSaveProblem;
        ApplySettings = DefaultApplySettings;
    }

    private static Platform.Core.Engine? Engine => TheDataManager.Instance?.Object?.Engine;

    private static void DefaultPlaySound(SOUND sound) => TheSoundManager.Instance?.PlaySound(sound);

    /// <summary>Shows the reward popup and hands the reward to its presenter component.</summary>
    private static void DefaultShowReward(RewardData reward)
    {
        var ui = TheUiManager.Instance;
        ui?.ShowPopup(POP_UP.reward);
        var presenter = ui?.GetPopup(POP_UP.reward)?.GetInChildren<IRewardPresenter>(includeHidden: true);
        if (presenter is null && Engine is { } engine)
        {
            var all = new List<IRewardPresenter>();
            engine.FindAll(all, includeHidden: true);
            presenter = all.FirstOrDefault();
        }
        if (presenter is not null) presenter.SetReward(reward);
        else Engine?.Log.Write($"no reward popup to show {reward.eReward}");
    }

    private static void DefaultLoadScene(SCENE scene)
    {
        if (TheUiManager.Instance is { } ui) ui.LoadScene(scene);
        else Engine?.LoadScene(scene.ToString());
    }

    private static void DefaultCloneTutorial(string template)
    {
        var engine = Engine;
        if (engine is null || template.Length == 0) return;
        var prefab = engine.Resources.Load<Platform.Core.Template>(template);
        if (prefab is not null) engine.Clone(prefab, new System.Numerics.Vector3(0, 0, -2));
    }

    // The tutorial controller is the clone of its template, so it carries the template's name.
    private static void DefaultDestroyTutorial()
    {
        string? name = TheDataManager.Instance?.prefabTUTORIAL_SYSTEM;
        if (!string.IsNullOrEmpty(name)) Engine?.Find(name)?.Destroy();
    }

    // after a reset emptied the settings store: what it holds now is heard and shown at once
    private static void DefaultApplySettings()
    {
        MusicManager.Instance?.ReadSettings();
        TheSoundManager.Instance?.ReadSettings();
        if (Engine is { } engine) DesktopSettings.ApplyAll(engine);
    }

    private static void DefaultShowSaveProblem()
    {
        if (TheUiManager.Instance?.m_CanvasOfPopup?.Object is { } canvas) SaveWarning.Show(canvas);
    }
}
