using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// The desktop's own sprites: the keycaps that tell each battle button's key, and the settings popup's
/// volume sliders and on/off pills.
/// </summary>
public static class DesktopArt
{
    public const string SliderTrack = "popups/slider_track", SliderFill = "popups/slider_fill", SliderKnob = "popups/slider_knob",
        PillOn = "popups/pill_on", PillOff = "popups/pill_off", SwitchPlate = "popups/switch_plate";

    public const int SliderWidth = 150, SliderHeight = 10, SwitchWidth = 200, SwitchHeight = 24;
    public static readonly System.Numerics.Vector2 PillSize = new(34, 16);

    /// <summary>Every key a battle button wears.</summary>
    public static readonly string[] KeyLabels = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "Z", "X", "C", "V", "R", "P", "F", "TAB"];

    /// <summary>The keycaps that light up when their key is what the player needs now (R on an empty magazine).</summary>
    public static readonly string[] LitKeyLabels = ["R"];

    public static void Register(ArtBuilder art)
    {
        foreach (var label in KeyLabels) art.Add(BattleKeys.HintSprite(label), Keycap(label));
        foreach (var label in LitKeyLabels) art.Add(BattleKeys.LitHintSprite(label), Keycap(label, lit: true));
        art.Add(SliderTrack, Track());
        art.Add(SliderFill, Fill());
        art.Add(SliderKnob, Knob());
        art.Add(PillOn, Pill(on: true));
        art.Add(PillOff, Pill(on: false));
        art.Add(SwitchPlate, PanelBox.Make(SwitchWidth, SwitchHeight, PanelBox.Night, 5));
    }

    /// <summary>A small pale keycap with its lower lip, the label pressed into it in dark ink; a lit one glows gold.</summary>
    public static PixelImage Keycap(string label, bool lit = false)
    {
        var text = PixelFont.Render(label, Palette.WoodDark);
        int w = Math.Max(11, text.Width + 6), h = PixelFont.GlyphHeight + 5;
        var img = new PixelImage(w, h);
        Shapes.FillRoundRect(img, 0, 0, w, h, 2, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, w - 2, h - 2, 1, lit ? Palette.GoldDark : Palette.MetalDark); // the lip
        Shapes.FillRoundRect(img, 1, 1, w - 2, h - 3, 1, lit ? Palette.Gold : Palette.MetalLight);
        Draw.HLine(img, 2, w - 3, 1, lit ? Palette.GoldLight : Palette.Cream); // light catching the top edge
        Draw.Image(img, text, (w - text.Width) / 2, 2);
        return img;
    }

    /// <summary>The sunken groove a volume slides in.</summary>
    private static PixelImage Track()
    {
        var img = new PixelImage(SliderWidth, SliderHeight);
        Shapes.FillRoundRect(img, 0, 0, SliderWidth, SliderHeight, 4, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, SliderWidth - 2, SliderHeight - 2, 3, Palette.NightDeep);
        Draw.HLine(img, 3, SliderWidth - 4, 2, Palette.Outline); // the groove's shadowed top
        return img;
    }

    /// <summary>The lit part of the groove, gold, with a bright stripe along it.</summary>
    private static PixelImage Fill()
    {
        var img = new PixelImage(SliderWidth, SliderHeight);
        Shapes.FillRoundRect(img, 1, 1, SliderWidth - 2, SliderHeight - 2, 3, Palette.GoldDark);
        Shapes.FillRoundRect(img, 1, 1, SliderWidth - 2, SliderHeight - 4, 3, Palette.Gold);
        Draw.HLine(img, 3, SliderWidth - 4, 3, Palette.GoldLight);
        return img;
    }

    /// <summary>A round wooden knob.</summary>
    private static PixelImage Knob() => UpgradeArt.Disc(14, Palette.WoodPale, Palette.WoodLight, Palette.Wood);

    /// <summary>An on/off pill: green with the bead on the right when on, stone with it on the left when off.</summary>
    private static PixelImage Pill(bool on)
    {
        int w = (int)PillSize.X, h = (int)PillSize.Y;
        var img = new PixelImage(w, h);
        Shapes.FillRoundRect(img, 0, 0, w, h, 7, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, w - 2, h - 2, 6, on ? Palette.GrassDark : Palette.MetalDark);
        Shapes.FillRoundRect(img, 1, 1, w - 2, h - 4, 6, on ? Palette.GrassLight : Palette.Metal);
        var word = PixelFont.Render(on ? "ON" : "OFF", Palette.Cream, Palette.Clear, Palette.Outline);
        var bead = UpgradeArt.Disc(12, Palette.Cream, Palette.MetalLight, Palette.Metal);
        if (on)
        {
            Draw.Image(img, word, 5, 4);
            Draw.Image(img, bead, w - 14, 2);
        }
        else
        {
            Draw.Image(img, bead, 2, 2);
            Draw.Image(img, word, w - word.Width - 4, 4);
        }
        return img;
    }
}
