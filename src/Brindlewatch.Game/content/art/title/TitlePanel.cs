/*
 * Paints the signboard in layers, and later layers hide the rough ends of earlier ones. Chains go
 * down first, the board covers their lower rows, planks are textured over the board's dark base,
 * and the brackets finally cover the joints. Noise and knot positions both derive from the seed,
 * so the same seed repeats the same board.
 */
using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Title;

/// <summary>The hanging wooden signboard the logo and play button sit on.</summary>
public static class TitlePanel
{
    /// <summary>
    /// RopeHeight is the strip above the board that holds only chains and bracket tops; it makes
    /// the image 122 pixels high.
    /// </summary>
    public const int Width = 408, BoardHeight = 104, RopeHeight = 18;
    public const int Height = BoardHeight + RopeHeight;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Build(int seed = 21)
    {
        var img = new PixelImage(Width, Height);
        int top = RopeHeight;
        // Two iron chains run up off the top of the screen.
        foreach (int cx in new[] { 44, Width - 48 })
            for (int y = 0; y < top + 6; y++)
            {
                // Four rows of a wide link alternate with four rows of a narrow one seen edge-on.
                bool link = (y / 4) % 2 == 0;
                if (link) { Draw.Set(img, cx - 1, y, Palette.Outline); Draw.Set(img, cx, y, Palette.Metal); Draw.Set(img, cx + 1, y, Palette.MetalLight); Draw.Set(img, cx + 2, y, Palette.Outline); }
                else { Draw.Set(img, cx, y, Palette.Outline); Draw.Set(img, cx + 1, y, Palette.MetalDark); }
            }

        // The board: an outline, then three planks with dark seams between them.
        Shapes.FillRoundRect(img, 0, top, Width, BoardHeight, 6, Palette.Outline);
        // This gives 33 rows per plank, of which 32 are painted. The row left over shows the
        // outline colour and forms the seam, so the planks start at rows 20, 53 and 86.
        int plankH = (BoardHeight - 4) / 3;
        var rng = new ArtRandom(seed);
        for (int p = 0; p < 3; p++)
        {
            int py = top + 2 + p * plankH, ph = plankH - 1;
            // The middle plank reaches 2 pixels further at both ends, which makes the sides
            // uneven.
            int inset = p == 1 ? 0 : 2;
            for (int y = py; y < py + ph; y++)
                for (int x = 2 + inset; x < Width - 2 - inset; x++)
                {
                    if (!Shapes.InRoundRect(x, y, 1, top + 1, Width - 2, BoardHeight - 2, 5)) continue;
                    // Noise is sampled ten times more finely down than across, which stretches it
                    // into horizontal grain. The plank index shifts the seed so the grain differs
                    // between planks.
                    float grain = Noise.Value(x * 0.25f, y * 2.5f, 3, seed + p * 17);
                    float t = 0.35f + grain * 0.5f + (y - py) / (float)ph * 0.25f;
                    uint c = Gradient.Sample([Palette.WoodLight, Palette.Wood, Palette.WoodDark], t, x, y);
                    if (y == py) c = Palette.WoodPale;
                    else if (y == py + ph - 1) c = Palette.WoodDark;
                    img[x, y] = c;
                }
            // Knots in the wood.
            for (int k = 0; k < 3; k++)
            {
                int kx = rng.Next(24, Width - 24), ky = py + rng.Next(5, ph - 5);
                Shapes.FillEllipse(img, kx, ky, 4, 2, Palette.Wood);
                Shapes.FillEllipse(img, kx, ky, 2, 1, Palette.WoodDark);
            }
            // Nails at both ends of each plank.
            foreach (int nx in new[] { 10, Width - 12 })
            {
                int ny = py + ph / 2 - 1;
                Draw.Set(img, nx, ny, Palette.MetalLight); Draw.Set(img, nx + 1, ny, Palette.Metal);
                Draw.Set(img, nx, ny + 1, Palette.Metal); Draw.Set(img, nx + 1, ny + 1, Palette.Outline);
            }
        }
        // A crack and some moss creeping over the top edge.
        int crackX = Width * 2 / 3;
        // The sideways swing alternates with i and widens as i / 3 grows, while i / 4 drifts
        // right: step 12 lands at +1 and step 13 at +5. It starts two rows below the middle
        // plank's top.
        for (int i = 0; i < 14; i++) Draw.Set(img, crackX + (i / 3) * ((i % 2) * 2 - 1) / 2 + i / 4, top + 2 + plankH + 2 + i, Palette.WoodDark);
        for (int x = 6; x < Width - 6; x++)
        {
            float m = Noise.Value(x, 0, 9, seed + 3);
            if (m < 0.62f) continue;
            // Noise above the threshold becomes length: 0.80 gives len 3, so four pixels hang
            // down, the first one lighter.
            int len = (int)((m - 0.62f) * 20);
            for (int y = 0; y <= len; y++) Draw.Set(img, x, top + 1 + y, y == 0 ? Palette.GrassLight : Palette.Grass);
        }
        // Iron brackets on the corners, where the chains hook in.
        foreach (int bx in new[] { 36, Width - 56 })
        {
            // Starts one row above the board and spans the columns of the chain, hiding where the
            // board cuts it off.
            Draw.FillRect(img, bx, top - 1, 20, 8, Palette.Outline);
            Draw.FillRect(img, bx + 1, top, 18, 6, Palette.MetalDark);
            Draw.FillRect(img, bx + 1, top, 18, 2, Palette.Metal);
            Draw.Set(img, bx + 4, top + 3, Palette.MetalLight); Draw.Set(img, bx + 15, top + 3, Palette.MetalLight);
        }
        return img;
    }
}
