using System.Numerics;
using Brindlewatch.Game.Content.Scenes;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>
/// Plain faces for the battle's pause, victory and defeat popups, for as long as the result screens
/// have not given them their own: a board with a caption and the ways on. A popup that already has
/// content is left alone.
/// </summary>
public sealed class PlainBattlePopups : Component
{
    private static readonly Color Ink = Color.FromHex(0xf3e3b5);
    private static readonly Color Board = Color.FromHex(0x222034);
    private static readonly Color ButtonFace = Color.FromHex(0x45283c);

    protected override void OnCreated()
    {
        var ui = TheUiManager.Instance;
        if (ui is null) return;
        Fill(ui, POP_UP.pause, "PAUSED", Color.FromHex(0xf3e3b5),
            ("RESUME", () => ui.HidePopup(POP_UP.pause)),
            ("RESTART", () => ui.LoadScene(SCENE.Gameplay)),
            ("LEVELS", () => ui.LoadScene(SCENE.LevelSelection)));
        Fill(ui, POP_UP.victory, "VICTORY!", Color.FromHex(0xfbf236),
            ("PLAY AGAIN", () => ui.LoadScene(SCENE.Gameplay)),
            ("LEVELS", () => ui.LoadScene(SCENE.LevelSelection)));
        Fill(ui, POP_UP.gameover, "GAME OVER", Color.FromHex(0xd95763),
            ("TRY AGAIN", () => ui.LoadScene(SCENE.Gameplay)),
            ("LEVELS", () => ui.LoadScene(SCENE.LevelSelection)));
    }

    private void Fill(TheUiManager ui, POP_UP kind, string caption, Color captionColor, params (string Label, Action Act)[] buttons)
    {
        var popup = ui.GetPopup(kind);
        if (popup is null || popup.ChildCount > 0) return;
        var engine = Engine;
        // the shade takes every press, so nothing behind the popup can be touched
        SceneKit.Image(engine, "Shade", popup, null, Vector2.Zero, new Vector2(Camera.TargetWidth, Camera.TargetHeight),
            Color.Black.WithAlpha(0.55f)).RaycastTarget = true;
        float height = 64 + buttons.Length * 30;
        const float width = 250;
        var panel = SceneKit.Sprite(engine, "hud/panel");
        SceneKit.Image(engine, "Board", popup, panel, Vector2.Zero, new Vector2(width, height), panel is null ? Board : Color.White);
        SceneKit.Text(engine, "Caption", popup, caption, new Vector2(0, height / 2 - 22), new Vector2(width - 10, 20), 20, captionColor);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, act) = buttons[i];
            var image = SceneKit.Image(engine, label, popup, null, new Vector2(0, height / 2 - 58 - i * 30), new Vector2(130, 24), ButtonFace);
            SceneKit.Text(engine, "Label", image.Object, label, Vector2.Zero, new Vector2(126, 20), 10, Ink);
            var button = SceneKit.Button(image);
            button.AddListener(() =>
            {
                TheSoundManager.Instance?.PlaySound(SOUND.ui_click_next);
                act();
            });
        }
    }
}
