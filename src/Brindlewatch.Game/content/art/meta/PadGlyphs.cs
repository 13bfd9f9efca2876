using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Input;

namespace Brindlewatch.Game.Content.Art.Meta;

/// <summary>
/// The pad's buttons as the game draws them, the size of a keycap: the four face buttons as round caps
/// with their letters (each in its familiar colour, the letter saying it as well), the shoulders and
/// triggers as wide caps, Start with its three lines, the d-pad as a cross, a stick as a ringed knob;
/// and the reticle the pad aims with.
/// </summary>
public static class PadGlyphs
{

    public static void Register(ArtBuilder art)
    {
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        foreach (var button in Enum.GetValues<PadButton>())
        {
            string name = Game.KeyLabels.Sprite(button);
            if (!drawn.Add(name)) continue;
            var glyph = Glyph(button);
            art.Add(name, glyph);
            art.Add(Game.KeyLabels.LitSprite(button), Outline.Expand(glyph, Palette.GoldLight));
        }
    }

    public static PixelImage Glyph(PadButton button) => button switch
    {
        PadButton.A => Face("A", Palette.GrassLight, Palette.Grass),
        PadButton.B => Face("B", Palette.BloodLight, Palette.Blood),
        PadButton.X => Face("X", Palette.Ice, Palette.IceDeep),
        PadButton.Y => Face("Y", Palette.Gold, Palette.GoldDark),
        PadButton.LeftShoulder or PadButton.RightShoulder => Shoulder(Game.KeyLabels.PadLabel(button), trigger: false),
        PadButton.LeftTrigger or PadButton.RightTrigger => Shoulder(Game.KeyLabels.PadLabel(button), trigger: true),
        PadButton.Start or PadButton.Back => Menu(button == PadButton.Start),
        PadButton.LeftStick or PadButton.RightStick => Stick(),
        _ => Cross(),
    };

    /// <summary>A round face button: dark rim, the colour, a lit upper edge, the letter in cream with a dark edge.</summary>
    private static PixelImage Face(string letter, uint colour, uint shade)
    {
        const int size = 13;
        var img = new PixelImage(size, size);
        Shapes.FillCircle(img, size / 2f, size / 2f, size / 2f, Palette.Outline);
        Shapes.FillCircle(img, size / 2f, size / 2f, size / 2f - 1, shade);
        Shapes.FillCircle(img, size / 2f, size / 2f - 0.5f, size / 2f - 1.5f, colour);
        var text = PixelFont.Render(letter, Palette.Cream, Palette.Outline);
        Draw.Image(img, text, (size - text.Width) / 2, (size - text.Height) / 2);
        return img;
    }

    /// <summary>A shoulder (flat) or a trigger (rounded on top) with its letters.</summary>
    private static PixelImage Shoulder(string label, bool trigger)
    {
        var text = PixelFont.Render(label, Palette.Cream);
        int w = text.Width + 8, h = PixelFont.GlyphHeight + 6;
        var img = new PixelImage(w, h);
        Shapes.FillRoundRect(img, 0, 0, w, h, trigger ? 5 : 2, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, w - 2, h - 2, trigger ? 4 : 1, Palette.MetalDark);
        Shapes.FillRoundRect(img, 1, 1, w - 2, h - 3, trigger ? 4 : 1, Palette.Metal);
        Draw.HLine(img, 3, w - 4, 1, Palette.MetalLight);
        Draw.Image(img, text, (w - text.Width) / 2, 3);
        return img;
    }

    /// <summary>Start's pill with three lines, or Back's with two squares.</summary>
    private static PixelImage Menu(bool start)
    {
        const int w = 17, h = 11;
        var img = new PixelImage(w, h);
        Shapes.FillRoundRect(img, 0, 0, w, h, 5, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, w - 2, h - 2, 4, Palette.MetalDark);
        if (start)
            for (int y = 3; y <= 7; y += 2) Draw.HLine(img, 5, 11, y, Palette.Cream);
        else
        {
            Draw.FillRect(img, 5, 3, 4, 4, Palette.Cream);
            Draw.FillRect(img, 8, 5, 4, 3, Palette.MetalLight);
        }
        return img;
    }

    private static PixelImage Cross()
    {
        const int size = 13;
        var img = new PixelImage(size, size);
        Draw.FillRect(img, 4, 0, 5, size, Palette.Outline);
        Draw.FillRect(img, 0, 4, size, 5, Palette.Outline);
        Draw.FillRect(img, 5, 1, 3, size - 2, Palette.MetalLight);
        Draw.FillRect(img, 1, 5, size - 2, 3, Palette.MetalLight);
        Draw.Set(img, 6, 6, Palette.Metal);
        return img;
    }

    private static PixelImage Stick()
    {
        const int size = 13;
        var img = new PixelImage(size, size);
        Shapes.FillCircle(img, size / 2f, size / 2f, size / 2f, Palette.Outline);
        Shapes.FillCircle(img, size / 2f, size / 2f, size / 2f - 1, Palette.MetalDark);
        Shapes.FillCircle(img, size / 2f, size / 2f, 3.5f, Palette.MetalLight);
        Shapes.Circle(img, size / 2f, size / 2f, 3.5f, Palette.Outline);
        return img;
    }

    /// <summary>
    /// The pad's reticle: a ring broken into four arcs with ticks pointing in, a dot in the middle, light
    /// with a dark edge so it reads on grass, road and zombies alike.
    /// </summary>
    public static PixelImage Reticle()
    {
        const int size = 23;
        const float c = size / 2f;
        var img = new PixelImage(size, size);
        Shapes.Circle(img, c, c, 10.5f, Palette.Outline, 4);
        Shapes.Circle(img, c, c, 9.5f, Palette.Cream, 2);
        // gaps at the four points, where the ticks go
        for (int i = -2; i <= 2; i++)
        {
            Draw.FillRect(img, (int)c + i, 0, 1, 5, Palette.Clear);
            Draw.FillRect(img, (int)c + i, size - 5, 1, 5, Palette.Clear);
            Draw.FillRect(img, 0, (int)c + i, 5, 1, Palette.Clear);
            Draw.FillRect(img, size - 5, (int)c + i, 5, 1, Palette.Clear);
        }
        int m = (int)c;
        Draw.FillRect(img, m - 1, 0, 3, 8, Palette.Outline);
        Draw.FillRect(img, m - 1, size - 8, 3, 8, Palette.Outline);
        Draw.FillRect(img, 0, m - 1, 8, 3, Palette.Outline);
        Draw.FillRect(img, size - 8, m - 1, 8, 3, Palette.Outline);
        Draw.VLine(img, m, 1, 6, Palette.Cream);
        Draw.VLine(img, m, size - 7, size - 2, Palette.Cream);
        Draw.HLine(img, 1, 6, m, Palette.Cream);
        Draw.HLine(img, size - 7, size - 2, m, Palette.Cream);
        Draw.FillRect(img, m - 1, m - 1, 3, 3, Palette.Outline);
        Draw.Set(img, m, m, Palette.BloodLight);
        return img;
    }
}
