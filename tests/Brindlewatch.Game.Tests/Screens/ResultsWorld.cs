using System.Numerics;
using Brindlewatch.Game.Tests.Battle;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Game.Tests.Services;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Services;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

/// <summary>
/// The battle scene with an advert network the test drives, past the advert controller's start-up:
/// adverts load only when <paramref name="advertsLoad"/> says so.
/// </summary>
internal sealed class ResultsWorld : IDisposable
{
    public readonly ScriptedAdverts Network = new();
    public readonly GameWorld World;

    public ResultsWorld(TheEnumManager.DIFFICUFT difficulty = TheEnumManager.DIFFICUFT.easy, bool advertsLoad = false,
        string? dataPath = null)
    {
        BattleWorld.Reset();
        GameLaunchOptions.Level = 1;
        GameLaunchOptions.Difficulty = difficulty;
        Network.LoadsSucceed = advertsLoad;
        World = new GameWorld(nameof(SCENE.Gameplay), dataPath, external: Fakes.With(adverts: Network));
        Host.StepSeconds(1.1f);
    }

    public HeadlessHost Host => World.Host;
    public Engine Engine => Host.Engine;
    public TheUiManager Ui => TheUiManager.Instance!;
    public MainCode_Gameplay Battle => MainCode_Gameplay.Instance!;
    public TheDataManager.ThePlayerData Profile => TheDataManager.Instance!.THE_DATA_PLAYER;
    public IEnumerable<string> Sounds => World.Sounds;

    public Victory Victory => Popup<Victory>(POP_UP.victory);
    public VictoryReward Reward => Popup<VictoryReward>(POP_UP.reward);
    public Gameover Gameover => Popup<Gameover>(POP_UP.gameover);
    public Pause Pause => Popup<Pause>(POP_UP.pause);

    public T Popup<T>(POP_UP popup) where T : class => Ui.GetPopup(popup)!.GetInChildren<T>(includeHidden: true)!;

    public bool MusicPlaying => MusicManager.Instance!.m_audioSource!.IsPlaying;

    /// <summary>A real press and release on the button, through the popup canvas's hit test.</summary>
    public void Tap(UiButton button)
    {
        var at = button.Object.Position;
        Host.Tap(Host.TargetToScreen(new Vector2(Camera.TargetWidth / 2f + at.X, Camera.TargetHeight / 2f - at.Y)));
    }

    /// <summary>Real seconds until the condition holds, stepping frame by frame; null if not within the limit.</summary>
    public float? SecondsUntil(Func<bool> condition, float limit = 6)
    {
        for (int frame = 0; frame <= limit * 60; frame++)
        {
            if (condition()) return frame / 60f;
            Host.Step();
        }
        return null;
    }

    public void Dispose()
    {
        try
        {
            World.Dispose();
        }
        finally
        {
            BattleWorld.Reset();
        }
    }
}
