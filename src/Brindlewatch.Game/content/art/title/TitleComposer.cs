/*
 * Painter's algorithm: sprites are stamped back to front onto one 640x360 image, so the order of
 * the calls decides what covers what. Names and positions come from TitleArt and TitleLayout, and
 * the loading fill is blended by hand last so that it can be cut short.
 */
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Title;

/// <summary>
/// Draws the title screen on the CPU from the library's sprites, for headless screenshots and art review.
/// </summary>
public static class TitleComposer
{
    public static PixelImage Compose(SpriteLibrary library, float loaded = 0.5f, bool pressed = false, int frame = 0)
    {
        var screen = new PixelImage(640, 360);
        void Put(string name, (int X, int Y) at)
        {
            // A name the library returns null for is skipped, leaving the rest of the picture
            // intact.
            if (library.Get(name) is { } s) Draw.Sprite(screen, s, at.X, at.Y);
        }
        Put(TitleArt.Background, TitleLayout.Background);
        // The offset of two frames per index keeps the pair out of step: at frame 0 they show
        // frames 0 and 2.
        for (int i = 0; i < TitleLayout.Silhouettes.Length; i++)
            Put($"{TitleArt.ZombieSilhouette}/{(frame + i * 2) % 4}", TitleLayout.Silhouettes[i]);
        Put($"soldier/idie/{frame % 4}", TitleLayout.Soldier);
        for (int i = 0; i < TitleLayout.Zombies.Length; i++)
            Put($"{TitleLayout.ZombieKinds[i % TitleLayout.ZombieKinds.Length]}/walk/{(frame + i) % 4}", TitleLayout.Zombies[i]);
        Put(TitleArt.Panel, TitleLayout.Panel);
        Put(TitleArt.Logo, TitleLayout.Logo);
        Put(pressed ? TitleArt.ButtonPlayPressed : TitleArt.ButtonPlay, TitleLayout.PlayButton);
        Put(TitleArt.LoadingText, TitleLayout.LoadingText);
        Put(TitleArt.LoadingFrame, TitleLayout.LoadingFrame);
        if (library.Get(TitleArt.LoadingFill) is { } fill)
        {
            // Show the loaded share of the fill, as the scene does by cropping it.
            int shown = (int)MathF.Round(Math.Clamp(loaded, 0f, 1f) * fill.Width);
            // The pivot is the left edge at mid-height, so only Y is shifted: a fill 8 pixels high
            // starts at row 336. Clamping keeps the copied columns inside the sprite's own
            // rectangle.
            int left = TitleLayout.LoadingFill.X, top = TitleLayout.LoadingFill.Y - fill.Height / 2;
            for (int y = 0; y < fill.Height; y++)
                for (int x = 0; x < shown; x++)
                    Draw.Blend(screen, left + x, top + y, fill.Image[fill.X + x, fill.Y + y]);
        }
        return screen;
    }
}
