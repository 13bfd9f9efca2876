/*
 * Builds the title's objects in one pass and hands the parts it needs later to a MainCode_Menu on
 * the canvas. The background and the animated figures are world sprites placed through
 * TitleLayout.ToWorld, while most canvas pictures go through SceneKit.LayoutImage. Figures given a
 * speed also get a TitleWalker, which keeps moving them every frame after Build has returned.
 */
using System.Numerics;
using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Game.Content.Art.Title;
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
        SceneKit.WorldSprite(engine, "Background", SceneKit.Sprite(engine, TitleArt.Background), At(TitleLayout.Background, 10));
        AddCharacters(engine);

        var canvas = SceneKit.Canvas(engine, "Canvas").Object;
        var menu = canvas.Add(new MainCode_Menu { MainCamera = camera });

        // This group and the logo's sit at zero because LayoutImage measures from the canvas
        // centre; moving a group shifts all its pictures off the layout.
        var loading = SceneKit.Group(engine, "LoadingPanel", canvas, Vector2.Zero);
        SceneKit.LayoutImage(engine, "Frame", loading, SceneKit.Sprite(engine, TitleArt.LoadingFrame), TitleLayout.LoadingFrame);
        var fill = SceneKit.LayoutImage(engine, "Fill", loading, SceneKit.Sprite(engine, TitleArt.LoadingFill), TitleLayout.LoadingFill);
        fill.Fill = FillMethod.Horizontal;
        // The bar starts empty; the menu gets this image as imaLoadingRender.
        fill.FillAmount = 0;
        SceneKit.LayoutImage(engine, "Caption", loading, SceneKit.Sprite(engine, TitleArt.LoadingText), TitleLayout.LoadingText);

        var logo = SceneKit.Group(engine, "LogoGame", canvas, Vector2.Zero);
        SceneKit.LayoutImage(engine, "Panel", logo, SceneKit.Sprite(engine, TitleArt.Panel), TitleLayout.Panel);
        SceneKit.LayoutImage(engine, "Logo", logo, SceneKit.Sprite(engine, TitleArt.Logo), TitleLayout.Logo);
        var play = SceneKit.Button(
            SceneKit.LayoutImage(engine, "Play", logo, SceneKit.Sprite(engine, TitleArt.ButtonPlay), TitleLayout.PlayButton),
            SceneKit.Sprite(engine, TitleArt.ButtonPlayPressed), "PLAY");

        // the way out, small in the corner, asking before it goes
        var quit = SceneKit.Button(SceneKit.Image(engine, "Quit", canvas, SceneKit.Sprite(engine, TitleArt.ButtonQuit), new Vector2(296, 156)),
            tooltip: "QUIT");

        SceneKit.Text(engine, "Version", canvas, "v" + engine.Services.AppVersion, new Vector2(282, -170), new Vector2(60, 12), 10,
            Color.FromHex(0x8a93b8), TextAlign.Right);

        // The menu joined the canvas before these objects existed, so its references are filled in
        // only now.
        menu.imaLoadingRender = fill;
        menu.objLoadingPopup = loading;
        menu.objLogoGame = logo;
        menu.buPlay = play;
        menu.buQuit = quit;
    }

    /// <summary>
    /// z is the depth seen from the camera at -10: the background is at 10, silhouettes at 8, the
    /// soldier at 4 and the walkers from 3 down.
    /// </summary>
    private static Vector3 At((int X, int Y) layout, float z)
    {
        var (x, y) = TitleLayout.ToWorld(layout);
        return new Vector3(x, y, z);
    }

    /// <summary>The soldier by his house, zombies shambling in, silhouettes on the hill.</summary>
    private static void AddCharacters(Engine engine)
    {
        for (int i = 0; i < TitleLayout.Silhouettes.Length; i++)
            Animated(engine, "Silhouette", TitleArt.ZombieSilhouette, At(TitleLayout.Silhouettes[i], 8), 3f, i * 0.5f, 0.05f);
        Animated(engine, "Soldier", "soldier/idie", At(TitleLayout.Soldier, 4), 4f, 0, 0);
        // Depth, phase and speed all vary with i, so walkers don't share a depth or step together:
        // i = 1 gives depth 2.9, phase 0.37 and speed 0.26.
        for (int i = 0; i < TitleLayout.Zombies.Length; i++)
            Animated(engine, "Walker", Art.Characters.WalkerArt.TitleWalk(i == 0 ? TheEnumManager.ZOMBIE.zombie_1 : TheEnumManager.ZOMBIE.zombie_2), At(TitleLayout.Zombies[i], 3 - i * 0.1f), 5f,
                i * 0.37f, 0.22f + i * 0.04f);
    }

    private static void Animated(Engine engine, string name, string animation, Vector3 at, float fps, float phase, float speed)
    {
        var frames = SceneKit.Frames(engine, animation);
        // Without frames the figure is left out, which also keeps frames[0] below from reading an
        // empty list.
        if (frames.Count == 0) return;
        var renderer = SceneKit.WorldSprite(engine, name, frames[0], at);
        var animator = renderer.Object.Add(new Animator { Renderer = renderer });
        animator.AddState(new AnimationState("loop", frames, fps));
        animator.Play("loop", phase);
        // The soldier is passed speed 0, so he animates on the spot.
        if (speed > 0) renderer.Object.Add(new TitleWalker { Speed = speed, StartX = at.X });
    }
}

/// <summary>Walks left across the title and comes round again.</summary>
public sealed class TitleWalker : Component
{
    public float Speed { get; set; } = 0.3f;
    public float StartX { get; set; }

    protected override void OnFrame()
    {
        var p = Object.LocalPosition;
        p.X -= Speed * Engine.Clock.DeltaTime;
        // With StartX 2 the first walk ends at -2; later ones run from 10.6 down to -2. StartX has
        // to stay below 14.6, or 10.6 would itself lie past the limit and the figure would be put
        // back there every frame.
        if (p.X < StartX - 4f) p.X = 10.6f;
        Object.LocalPosition = p;
    }
}
