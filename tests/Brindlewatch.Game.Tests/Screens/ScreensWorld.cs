using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Battle.Field;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

/// <summary>
/// The game with the screens' real art, its profile loaded, then moved to a scene. The profile can be
/// shaped before the scene opens, as a player would arrive there with it.
/// </summary>
internal sealed class ScreensWorld : IDisposable
{
    public readonly GameWorld World;

    public ScreensWorld(string scene, Action<TheDataManager.ThePlayerData>? profile = null, string? dataPath = null,
        DateTime? today = null, bool debug = false)
    {
        // a real data folder, so saves are made and can be counted
        World = new GameWorld(scene, dataPath ?? GameWorld.TempFolder("screens"), art: Art, today: today, framesBeforeProfile: 2,
            profile: p =>
            {
                if (debug) Data.eMode = MODE.Debug;
                profile?.Invoke(p);
            });
        Host.Step(20);
    }

    // the shared icons, the about board's logo among them, come with the field's props
    private static readonly Action<ArtBuilder>[] Art =
        [UpgradeArt.Register, PopupArt.Register, DesktopArt.Register, ServicesArt.Register, FieldArt.RegisterProps];

    public HeadlessHost Host => World.Host;
    public Engine Engine => Host.Engine;
    public TheUiManager Ui => TheUiManager.Instance!;
    public TheDataManager Data => TheDataManager.Instance!;
    public TheDataManager.ThePlayerData Profile => Data.THE_DATA_PLAYER;
    public IReadOnlyList<string> Log => Host.Log;
    public IEnumerable<string> Sounds => World.Sounds;
    public int Saves => Log.Count(l => l == "SERIALZER: SAVE DONE!!!!");

    public T Popup<T>(POP_UP popup) where T : class => Ui.GetPopup(popup)!.GetInChildren<T>(includeHidden: true)!;

    /// <summary>Presses a widget where it is drawn, as the pointer would.</summary>
    public void Tap(UiButton button)
    {
        var p = button.Object.Position;
        // canvas pixels are from the centre, y up; the picture's are from the top-left
        Host.TapTarget(new System.Numerics.Vector2(Platform.Graphics.Camera.TargetWidth / 2f + p.X, Platform.Graphics.Camera.TargetHeight / 2f - p.Y));
        Host.Step();
    }

    /// <summary>The one-shot sounds played from now on.</summary>
    public Func<IReadOnlyList<string>> SoundsFromNow()
    {
        int before = Sounds.Count();
        return () => Sounds.Skip(before).ToList();
    }

    public void Dispose() => World.Dispose();
}
