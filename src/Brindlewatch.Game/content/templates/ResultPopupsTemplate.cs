/*
 * Fills the battle's result popups with their pictures, texts and buttons. Install fetches each
 * popup object from the UI manager and hands it to the matching builder, which can also be called
 * directly. A builder puts in the press-catching veil first, then the visible parts, and finally
 * adds the popup's component with references to the parts it works with. No state is kept between
 * calls, and each call creates a new set of children, so a popup object should go through its
 * builder once.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Art.Popups;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Game.Content.Services;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Templates;

/// <summary>
/// Builds the battle's result popups into their objects on the popup canvas: the victory with its
/// stars, the shared reward popup, the defeat and the pause. Their sprites are looked up when they are
/// first shown, since the popups are built with the first scene.
/// </summary>
public static class ResultPopupsTemplate
{
    /// <summary>
    /// Shared by the victory and reward rays; the defeat passes its own alpha, 0.35, on the same
    /// white.
    /// </summary>
    private static readonly Color RayTint = Color.White.WithAlpha(0.5f);
    private static readonly Color Gold = Color.FromHex(0xffd862), Cream = Color.FromHex(0xfff6d8), Rose = Color.FromHex(0xf0a090);

    /// <summary>
    /// The popup objects must be registered with the manager before this runs: one that GetPopup
    /// returns as null is skipped without an error and gets neither content nor component, while
    /// the others are still built.
    /// </summary>
    public static void Install(TheUiManager ui)
    {
        var engine = ui.Engine;
        if (ui.GetPopup(POP_UP.victory) is { } victory) BuildVictory(engine, victory);
        if (ui.GetPopup(POP_UP.reward) is { } reward) BuildReward(engine, reward);
        if (ui.GetPopup(POP_UP.gameover) is { } gameover) BuildGameover(engine, gameover);
        if (ui.GetPopup(POP_UP.pause) is { } pause) BuildPause(engine, pause);
    }

    public static Victory BuildVictory(Engine engine, SceneObject popup)
    {
        Veil(engine, popup);
        var rays = SpriteWhenShown.Image(engine, "Rays", popup, ResultArt.Rays, new Vector2(0, 34), color: RayTint);
        SpriteWhenShown.Image(engine, "Board", popup, ResultArt.VictoryBoard, Vector2.Zero);
        var stars = new List<UiImage>();
        // The number of stars follows StarSpots, and LIST_STAR keeps the order of the spots. Names
        // count from one, so index 0 becomes "Star1".
        for (int i = 0; i < ResultArt.StarSpots.Length; i++)
        {
            var (x, y) = ResultArt.StarSpots[i];
            var star = SpriteWhenShown.Image(engine, "Star" + (i + 1), popup, ResultArt.Star, new Vector2(x, y));
            star.Object.Add(new StarLanding());
            // Each star starts inactive and stays unseen until something activates it; the Victory
            // component reaches them through LIST_STAR.
            star.Object.SetActive(false);
            stars.Add(star);
        }
        var level = SceneKit.Text(engine, "Level", popup, "", new Vector2(0, -20), new Vector2(220, 24), 20, Gold);
        var cont = SceneKit.Button(SpriteWhenShown.Image(engine, "Continue", popup, ResultArt.ButtonContinue, new Vector2(0, -70)));
        var rate = SceneKit.Button(SpriteWhenShown.Image(engine, "Rate", popup, ResultArt.ButtonRate, new Vector2(112, -70)), tooltip: "RATE THE GAME");
        // The initializer runs before Add, so the component already holds its references when it
        // is attached.
        return popup.Add(new Victory
        {
            buContinue = cont,
            buRate = rate,
            txtLevel = level,
            LIST_STAR = stars,
            m_tranOfRay = rays.Object,
        });
    }

    /// <summary>
    /// The tutorial finds the claim button through this popup's VictoryReward component and its
    /// buReceive, so steps that point at it depend on that field being set.
    /// </summary>
    public static VictoryReward BuildReward(Engine engine, SceneObject popup)
    {
        Veil(engine, popup);
        var rays = SpriteWhenShown.Image(engine, "Rays", popup, ResultArt.Rays, new Vector2(0, 26), color: RayTint);
        SpriteWhenShown.Image(engine, "Board", popup, ResultArt.RewardBoard, Vector2.Zero);
        // No sprite name is known at build time, so the image is made empty with SceneKit instead
        // of being looked up on first show.
        var icon = SceneKit.Image(engine, "Icon", popup, null, new Vector2(0, 30));
        icon.Object.SetActive(false); // until a reward gives it a picture
        var text = SceneKit.Text(engine, "Content", popup, "", new Vector2(0, -20), new Vector2(RewardTextWidth, 26), 10, Cream);
        text.Wrap = true;
        var receive = SceneKit.Button(SpriteWhenShown.Image(engine, "Receive", popup, ResultArt.ButtonReceive, new Vector2(-56, -70)));
        var x2 = SceneKit.Button(SpriteWhenShown.Image(engine, "X2Gem", popup, ResultArt.ButtonX2, new Vector2(56, -70)));
        x2.Object.SetActive(false); // offered only when a video is ready
        return popup.Add(new VictoryReward
        {
            m_tranOfRay = rays.Object,
            buReceive = receive,
            buX2Gem = x2,
            imaIcon = icon,
            txtContent = text,
        });
    }

    /// <summary>
    /// The text is centred on the board, so taking off 64 leaves a margin of 32 on each side.
    /// </summary>
    private const float RewardTextWidth = ResultArt.RewardWidth - 64;

    public static Gameover BuildGameover(Engine engine, SceneObject popup)
    {
        Veil(engine, popup);
        // These rays are not handed to Gameover, unlike those of the victory and the reward, whose
        // components receive the rays' object.
        SpriteWhenShown.Image(engine, "Rays", popup, ResultArt.RaysDusk, new Vector2(0, 34), color: RayTint.WithAlpha(0.35f));
        SpriteWhenShown.Image(engine, "Board", popup, ResultArt.GameoverBoard, Vector2.Zero);
        SceneKit.Text(engine, "Caption", popup, "THE HOUSE HAS FALLEN", new Vector2(0, -20), new Vector2(240, 24), 10, Rose);
        // The three answers share one row, 64 apart around the centre: -64, 0 and 64.
        var shop = SceneKit.Button(SpriteWhenShown.Image(engine, "Shop", popup, ResultArt.ButtonShop, new Vector2(-64, -68)), tooltip: "GEM STORE");
        var levels = SceneKit.Button(SpriteWhenShown.Image(engine, "LevelSelection", popup, ResultArt.ButtonLevels, new Vector2(0, -68)), tooltip: "LEVEL LIST");
        var replay = SceneKit.Button(SpriteWhenShown.Image(engine, "Replay", popup, ResultArt.ButtonReplay, new Vector2(64, -68)), tooltip: "PLAY AGAIN");
        return popup.Add(new Gameover { buShop = shop, buLevelSelection = levels, buReplay = replay });
    }

    /// <summary>
    /// Has no rays; the resume button sits alone above the other two, which stand 34 either side of
    /// the centre.
    /// </summary>
    public static Pause BuildPause(Engine engine, SceneObject popup)
    {
        Veil(engine, popup);
        SpriteWhenShown.Image(engine, "Board", popup, ResultArt.PauseBoard, Vector2.Zero);
        var back = SceneKit.Button(SpriteWhenShown.Image(engine, "Back", popup, ResultArt.ButtonResume, new Vector2(0, 16)), tooltip: "RESUME");
        var replay = SceneKit.Button(SpriteWhenShown.Image(engine, "Replay", popup, ResultArt.ButtonReplay, new Vector2(-34, -36)), tooltip: "PLAY AGAIN");
        var levels = SceneKit.Button(SpriteWhenShown.Image(engine, "LevelSelection", popup, ResultArt.ButtonLevels, new Vector2(34, -36)), tooltip: "LEVEL LIST");
        return popup.Add(new Pause { buBack = back, buReplay = replay, buLevelSelection = levels });
    }

    // the veil takes every press, so nothing behind the popup can be touched
    private static void Veil(Engine engine, SceneObject popup) =>
        SpriteWhenShown.Image(engine, "Veil", popup, "ui/white", Vector2.Zero,
            new Vector2(Camera.TargetWidth, Camera.TargetHeight), Color.Black.WithAlpha(0.55f)).RaycastTarget = true;
}
