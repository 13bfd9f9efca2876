namespace Brindlewatch.Game;

/// <summary>
/// The few calls the data code makes into the foundation managers (sound, popups, scenes, tutorial).
/// Kept in one place so the data code does not depend on how those managers are built.
/// </summary>
internal static class FoundationCalls
{
    // Replaced by tests to observe the calls; the defaults go to the live managers.
    internal static Action<SOUND> PlaySound = _ => { };
    internal static Action<RewardData> ShowReward = _ => { };
    internal static Action<SCENE> LoadScene = _ => { };
    internal static Action<string> CloneTutorial = _ => { };
    internal static Action DestroyTutorial = () => { };

    internal static void Reset()
    {
        PlaySound = _ => { };
        ShowReward = _ => { };
        LoadScene = _ => { };
        CloneTutorial = _ => { };
        DestroyTutorial = () => { };
    }
}
