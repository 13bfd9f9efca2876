using System.Numerics;
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Levels;
using Brindlewatch.Game.Tests.Foundation;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Tests.Screens;

/// <summary>
/// The level screen with its real art, opened for a profile that has won the given levels: the game
/// starts on the title, the profile is set once it has loaded, then the level screen is loaded. Unless
/// asked otherwise, the day's check-in has been taken.
/// </summary>
internal sealed class LevelWorld : IDisposable
{
    public readonly GameWorld World;

    public LevelWorld(int[]? stars = null, int currentLevel = 0, bool debug = false, int? totalLevels = null, bool checkedInToday = true)
    {
        World = new GameWorld(nameof(SCENE.LevelSelection), art: [LevelArt.Register], beforeStart: h =>
        {
            var field = new PixelImage(640, 360);
            Array.Fill(field.Pixels, FieldColor);
            h.Engine.Resources.Register("Sprites/backgrounds/field_1", Platform.Graphics.Sprite.FromImage("backgrounds/field_1", field));
        }, profile: player =>
        {
            var data = TheDataManager.Instance!;
            player.LIST_STAR.AddRange(stars ?? []);
            player.iCurrentLevel = currentLevel;
            if (debug) data.eMode = MODE.Debug;
            if (totalLevels is { } total) data.TOTAL_LEVEL_IN_GAME = total;
            if (!checkedInToday) return;
            // so the check-in popup is not offered over the screen
            var today = data.Engine.LocalNow();
            player.iCurrentDay = 0;
            (player.iCheckInDay, player.iCheckInMonth, player.iCheckInYear) = (today.Day, today.Month, today.Year);
        });
        Host.Step(3); // first run, then the page routine's short wait
    }

    /// <summary>The colour of the stand-in for the first levels' field.</summary>
    public static readonly uint FieldColor = Palette.Grass;

    public HeadlessHost Host => World.Host;
    public Engine Engine => Host.Engine;
    public MainCode_LevelSelection Screen => MainCode_LevelSelection.Instance!;
    public MainCode_LevelSelection.DifficuftPopup Popup => Screen.m_DifficuftPopup;
    public TheDataManager.ThePlayerData Player => TheDataManager.Instance!.THE_DATA_PLAYER;
    public IReadOnlyList<string> Log => Host.Log;
    public List<string> Sounds => World.Sounds.ToList();

    public static Sprite? Sprite(string name) => GameWorld.ArtOf(LevelArt.Register).FirstOrDefault(s => s.Name == name);

    /// <summary>The level button of a level index (from 0), on its own page.</summary>
    public ButtonLevel Button(int level) =>
        Screen.LIST_GROUP_LEVEL_BUTTONS[level / 15].GetChild(level % 15).Get<ButtonLevel>()!;

    public Sprite? Picture(int level) => Button(level).Get<UiImage>()!.Sprite;

    /// <summary>A canvas point (y up from the centre) on the window.</summary>
    public Vector2 OnScreen(Vector2 canvas) => Host.TargetToScreen(new Vector2(320 + canvas.X, 180 - canvas.Y));

    /// <summary>Presses at a canvas point, moves the pointer sideways by <paramref name="dx"/> over many frames and lets go.</summary>
    public void Drag(Vector2 from, float dx, int frames = 30)
    {
        Host.PointerDown(OnScreen(from));
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.PointerMove(OnScreen(from + new Vector2(dx * i / frames, 0)));
            Host.Step();
        }
        Host.Step(10); // held still a moment: no flick
        Host.PointerUp(OnScreen(from + new Vector2(dx, 0)));
        Host.Step();
    }

    public void Settle() => Host.StepSeconds(1.5f);

    public void Dispose() => World.Dispose();
}
