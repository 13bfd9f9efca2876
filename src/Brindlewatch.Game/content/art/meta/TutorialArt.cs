using Brindlewatch.Game.Content.Templates;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Meta;

/// <summary>
/// The first-time guide's sprites under "tutorial/": the white-gloved pointing hand, the ripple its
/// tap leaves, the gold corners that frame a target and one caption board per step.
/// </summary>
public static class TutorialArt
{
    public const string Hand = "tutorial/hand", HandDown = "tutorial/hand_down";
    public const int RippleFrames = 3;

    /// <summary>The corners in the order top-left, top-right, bottom-left, bottom-right.</summary>
    public static readonly string[] Corners = ["tutorial/corner_tl", "tutorial/corner_tr", "tutorial/corner_bl", "tutorial/corner_br"];

    public static string Ripple(int frame) => "tutorial/ripple/" + frame;

    public static void Register(ArtBuilder art)
    {
        // twice the pixel size, like the captions' lettering: it has to catch the eye
        var hand = ImageTransform.Scale(HandImage(), 2);
        art.Add(Hand, hand);
        art.Add(HandDown, ImageTransform.FlipY(hand));
        for (int f = 0; f < RippleFrames; f++) art.Add(Ripple(f), RippleImage(f));
        var corner = CornerImage();
        art.Add(Corners[0], corner);
        art.Add(Corners[1], ImageTransform.FlipX(corner));
        art.Add(Corners[2], ImageTransform.FlipY(corner));
        art.Add(Corners[3], ImageTransform.FlipX(ImageTransform.FlipY(corner)));
        foreach (var (tutorial, steps) in TutorialTemplate.Script)
            for (int i = 0; i < steps.Length; i++)
                art.Add(TutorialTemplate.CaptionSprite(tutorial, i), Caption(steps[i].Caption));
    }

    private static readonly CharMap HandColors = new()
    {
        { 'o', Palette.Outline },
        { 'w', Palette.Cream },
        { 's', Palette.MetalLight },
        { 'c', Palette.Blood },
        { 'd', Palette.BloodDark },
    };

    /// <summary>A cartoon glove pointing straight up; the fingertip is the top of the fourth and fifth columns.</summary>
    public static PixelImage HandImage() => PixelArt.FromRows(
    [
        "...oo...........",
        "..owwo..........",
        "..owwo..........",
        "..owwo..........",
        "..owwo..........",
        "..owwoooo.......",
        "..owwowwoooo....",
        "..owwowwowwoo...",
        "ooowwowwowwowo..",
        "owwowwwwwwwwwso.",
        "owwowwwwwwwwwso.",
        "owwwwwwwwwwwwso.",
        ".owwwwwwwwwwwso.",
        ".owwwwwwwwwwsso.",
        "..owwwwwwwwwso..",
        "..oswwwwwwwsso..",
        "...osssssssso...",
        "...occcccccco...",
        "...oddddddddo...",
        "...oooooooooo...",
    ], HandColors);

    /// <summary>A gold ring that widens and thins out as the tap's touch spreads.</summary>
    public static PixelImage RippleImage(int frame)
    {
        const int size = 40;
        var img = new PixelImage(size, size);
        float r = 6 + frame * 5;
        float half = frame < RippleFrames - 1 ? 1f : 0.6f; // the last ring thins out
        uint gold = frame < RippleFrames - 1 ? Palette.GoldLight : Palette.Gold;
        Shapes.Circle(img, size / 2f, size / 2f, r + half, gold, 2 * half);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>The top-left corner of a target's frame: a thick gold L with a dark rim.</summary>
    public static PixelImage CornerImage()
    {
        var img = new PixelImage(11, 11);
        Draw.FillRect(img, 1, 1, 9, 3, Palette.GoldLight);
        Draw.FillRect(img, 1, 1, 3, 9, Palette.GoldLight);
        Draw.HLine(img, 2, 9, 3, Palette.Gold);
        Draw.VLine(img, 3, 4, 9, Palette.Gold);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>A night-blue board with the caption in the title's lettering, one line per "\n".</summary>
    public static PixelImage Caption(string text)
    {
        const int scale = 2, padX = 10, padY = 7, lineGap = 4;
        var lines = text.Split('\n').Select(line => ImageTransform.Scale(
            PixelFont.Render(line, Palette.Cream, Palette.Clear, Palette.NightDeep), scale)).ToList();
        int width = lines.Max(l => l.Width) + padX * 2;
        int height = lines.Sum(l => l.Height) + lineGap * (lines.Count - 1) + padY * 2;
        var img = PanelBox.Make(width, height, PanelBox.Night, 5);
        int y = padY;
        foreach (var line in lines)
        {
            Draw.Image(img, line, (width - line.Width) / 2, y);
            y += line.Height + lineGap;
        }
        return img;
    }
}
