using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Content.Scenes;

/// <summary>The title: the house at night, a loading bar, then the logo board with the play button.</summary>
public static class TitleScene
{
    public static void Build(Engine engine)
    {
        var camera = SceneKit.Camera(engine, Color.FromHex(0x0b0f24));
        SceneKit.WorldSprite(engine, "Background", SceneKit.Sprite(engine, "title/background"), new Vector3(0, 0, 10));
        AddWalkers(engine);

        var canvas = SceneKit.Canvas(engine, "Canvas").Object;
        var menu = canvas.Add(new MainCode_Menu { MainCamera = camera });

        var loading = SceneKit.Group(engine, "LoadingPanel", canvas, new Vector2(0, -132));
        SceneKit.Text(engine, "Caption", loading, "LOADING...", new Vector2(0, 18), new Vector2(240, 12), 10, Color.FromHex(0xf3e3b5));
        SceneKit.Image(engine, "Frame", loading, SceneKit.Sprite(engine, "title/loading_frame"), Vector2.Zero, new Vector2(240, 16));
        var fillSprite = SceneKit.Sprite(engine, "title/loading_fill");
        var fill = SceneKit.Image(engine, "Fill", loading, fillSprite, Vector2.Zero, new Vector2(232, 8));
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0;

        var logo = SceneKit.Group(engine, "LogoGame", canvas, Vector2.Zero);
        SceneKit.Image(engine, "Panel", logo, SceneKit.Sprite(engine, "title/panel"), new Vector2(0, 4));
        SceneKit.Image(engine, "Logo", logo, SceneKit.Sprite(engine, "title/logo"), new Vector2(0, 62));
        var play = SceneKit.Button(engine, "Play", logo, SceneKit.Sprite(engine, "title/button_play"), new Vector2(0, -44),
            pressed: SceneKit.Sprite(engine, "title/button_play_pressed"));
        SceneKit.Text(engine, "Version", canvas, "v" + engine.Services.AppVersion, new Vector2(292, -172), new Vector2(56, 12), 10,
            Color.FromHex(0x8a93b8), TextAlign.Right);

        menu.imaLoadingRender = fill;
        menu.objLoadingPopup = loading;
        menu.objLogoGame = logo;
        menu.buPlay = play;
    }

    /// <summary>A few zombies shamble toward the house in the background.</summary>
    private static void AddWalkers(Engine engine)
    {
        var frames = new List<Sprite>();
        for (int i = 0; SceneKit.Sprite(engine, $"zombie_1/walk/{i}") is { } f; i++) frames.Add(f);
        if (frames.Count == 0) return;
        float[] starts = { 3.5f, 7.2f, 10.4f };
        for (int i = 0; i < starts.Length; i++)
        {
            var walker = SceneKit.WorldSprite(engine, "Walker", frames[0], new Vector3(starts[i], -3.55f - i * 0.18f, 5 - i * 0.1f));
            var animator = walker.Object.Add(new Animator { Renderer = walker, Speed = 0.8f + i * 0.1f });
            animator.AddState(new AnimationState("walk", frames, 6f));
            walker.Object.Add(new TitleWalker { Speed = 0.28f + i * 0.05f });
        }
        if (SceneKit.Sprite(engine, "soldier/idle/0") is { } soldier)
            SceneKit.WorldSprite(engine, "Soldier", soldier, new Vector3(-4.3f, -3.3f, 4));
    }
}

/// <summary>Walks left across the title and comes round again.</summary>
public sealed class TitleWalker : Component
{
    public float Speed { get; set; } = 0.3f;

    protected override void OnFrame()
    {
        var p = Object.LocalPosition;
        p.X -= Speed * Engine.Clock.DeltaTime;
        if (p.X < 1.5f) p.X = 10.6f;
        Object.LocalPosition = p;
    }
}
