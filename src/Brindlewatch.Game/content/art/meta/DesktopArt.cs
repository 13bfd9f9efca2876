using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Meta;

/// <summary>
/// The desktop's own sprites: the keycaps that tell a button's key (one for every key there is, since
/// any can be bound), the pad's button glyphs, the pad's aiming reticle, and the settings popup's volume
/// sliders and on/off pills.
/// </summary>
public static class DesktopArt
{
    public const string SliderTrack = "popups/slider_track", SliderFill = "popups/slider_fill", SliderKnob = "popups/slider_knob",
        PillOn = "popups/pill_on", PillOff = "popups/pill_off", SwitchPlate = "popups/switch_plate";

    /// <summary>The controls page's key slots: at rest, listening for a key, and holding a key another action wants.</summary>
    public const string KeySlot = "popups/key_slot", KeySlotListening = "popups/key_slot_listening", KeySlotTaken = "popups/key_slot_taken",
        TakenSign = "popups/taken_sign";

    public const int SliderWidth = 150, SliderHeight = 10, SwitchWidth = 200, SwitchHeight = 24, KeySlotWidth = 60, KeySlotHeight = 16;
    public static readonly System.Numerics.Vector2 PillSize = new(34, 16);

    public static void Register(ArtBuilder art)
    {
        // a cap for every key, and the same cap lit for the key the player needs now (reload on an empty magazine)
        foreach (var key in Enum.GetValues<Platform.Input.Key>())
        {
            art.Add(Game.KeyLabels.Sprite(key), Keycap(Game.KeyLabels.Label(key)));
            art.Add(Game.KeyLabels.LitSprite(key), Keycap(Game.KeyLabels.Label(key), lit: true));
        }
        PadGlyphs.Register(art);
        art.Add(BattleAim.ReticleSprite, PadGlyphs.Reticle());
        art.Add(SliderTrack, Track());
        art.Add(SliderFill, Fill());
        art.Add(SliderKnob, Knob());
        art.Add(PillOn, Pill(on: true));
        art.Add(PillOff, Pill(on: false));
        art.Add(SwitchPlate, PanelBox.Make(SwitchWidth, SwitchHeight, PanelBox.Night, 5));
        art.Add(KeySlot, PanelBox.Make(KeySlotWidth, KeySlotHeight, PanelBox.Night, 4));
        art.Add(KeySlotListening, PanelBox.Make(KeySlotWidth, KeySlotHeight, PanelBox.Wood, 4));
        art.Add(KeySlotTaken, Striped(PanelBox.Make(KeySlotWidth, KeySlotHeight, Taken, 4)));
        art.Add(TakenSign, Sign());
    }

    /// <summary>A small pale keycap with its lower lip, the label pressed into it in dark ink (the arrows drawn as arrows); a lit one glows gold.</summary>
    public static PixelImage Keycap(string label, bool lit = false)
    {
        var text = Arrow(label) ?? PixelFont.Render(label, Palette.WoodDark);
        int w = Math.Max(11, text.Width + 6), h = PixelFont.GlyphHeight + 5;
        var img = new PixelImage(w, h);
        Shapes.FillRoundRect(img, 0, 0, w, h, 2, Palette.Outline);
        Shapes.FillRoundRect(img, 1, 1, w - 2, h - 2, 1, lit ? Palette.GoldDark : Palette.MetalDark); // the lip
        Shapes.FillRoundRect(img, 1, 1, w - 2, h - 3, 1, lit ? Palette.Gold : Palette.MetalLight);
        Draw.HLine(img, 2, w - 3, 1, lit ? Palette.GoldLight : Palette.Cream); // light catching the top edge
        Draw.Image(img, text, (w - text.Width) / 2, 2);
        return img;
    }

    /// <summary>An arrow key's arrow, as tall as the font.</summary>
    private static PixelImage? Arrow(string label)
    {
        if (label is not ("UP" or "DOWN" or "LEFT" or "RIGHT")) return null;
        var img = new PixelImage(7, PixelFont.GlyphHeight);
        for (int i = 0; i < 4; i++)
        {
            // a head three rows deep on a one-pixel shaft
            int from = 3 - i, to = 3 + i;
            for (int j = from; j <= to && i < 3; j++) Put(img, label, j, i);
            if (i == 3) for (int s = 3; s < 7; s++) Put(img, label, 3, s);
        }
        return img;
    }

    // the up arrow's pixel (x, y), turned for the other three
    private static void Put(PixelImage img, string label, int x, int y)
    {
        var (px, py) = label switch
        {
            "UP" => (x, y),
            "DOWN" => (x, 6 - y),
            "LEFT" => (y, x),
            _ => (6 - y, x),
        };
        Draw.Set(img, px, py, Palette.WoodDark);
    }

    private static readonly PanelStyle Taken = new(Palette.Outline, Palette.BloodLight, Palette.BloodDark, Palette.Blood, Palette.BloodDark);

    /// <summary>Diagonal stripes over a plate's face: a taken key reads as taken without its colour.</summary>
    private static PixelImage Striped(PixelImage plate)
    {
        for (int y = 2; y < plate.Height - 2; y++)
            for (int x = 2; x < plate.Width - 2; x++)
                if ((x + y) % 6 == 0 && plate[x, y] != Palette.Clear) plate[x, y] = Palette.BloodDark;
        return plate;
    }

    /// <summary>A warning sign: a pale triangle with an exclamation mark, outlined dark.</summary>
    private static PixelImage Sign()
    {
        const int w = 11, h = 10;
        var img = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
        {
            int half = y / 2 + 1;
            for (int x = w / 2 - half; x <= w / 2 + half; x++)
                Draw.Set(img, x, y, y == h - 1 || x == w / 2 - half || x == w / 2 + half ? Palette.Outline : Palette.GoldLight);
        }
        Draw.VLine(img, w / 2, 3, 6, Palette.Outline);
        Draw.Set(img, w / 2, 8, Palette.Outline);
        Draw.Set(img, w / 2, 0, Palette.Outline);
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
