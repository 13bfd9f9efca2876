using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Battle.Supports;

/// <summary>
/// The soldier's bare arm throwing a support: "soldier/throw_hand/i", the same arm as the gun hands,
/// swung from cocked back over the shoulder to the release in front. Every frame is one square with the
/// shoulder joint in its middle, so the pivot stays put like the gun hands' (angle 0 points right).
/// </summary>
internal static class ThrowHandArt
{
    public const int Size = 31;

    // The arm's angle in each frame, degrees clockwise on screen from pointing right: back over the head,
    // up, then whipped forward past level.
    private static readonly float[] Swing = [-150, -120, -80, -35, 5];

    public static List<PixelImage> Frames()
    {
        var (outlined, px, py) = SoldierGuns.BareArm();
        // Turn the bare arm and outline it afterwards, as the rigs do, so the outline stays one pixel thick.
        var arm = Draw.Recolor(outlined, (Palette.Outline, Palette.Clear));
        float jointX = px * arm.Width, jointY = (1 - py) * arm.Height;
        var frames = new List<PixelImage>();
        for (int i = 0; i < Swing.Length; i++)
        {
            var img = new PixelImage(Size, Size);
            float c = Size / 2f;
            ImageTransform.RotateInto(img, arm, jointX, jointY, Swing[i], c, c);
            Outline.Apply(img, Palette.Outline);
            frames.Add(img);
        }
        return frames;
    }
}
