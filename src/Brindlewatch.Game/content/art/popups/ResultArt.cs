using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Popups;

/// <summary>
/// The battle's result popups under "popups/": the victory board with its star sockets and stars, the
/// reward board with the doubling offer, the defeat board and the pause board, the light rays that
/// turn behind them and their buttons. Also the reward icons of the video gift packs.
/// </summary>
public static class ResultArt
{
    public const string Rays = "popups/rays", RaysDusk = "popups/rays_dusk",
        VictoryBoard = "popups/victory_board", Star = "popups/star",
        RewardBoard = "popups/reward_board", GameoverBoard = "popups/gameover_board", PauseBoard = "popups/pause_board",
        ButtonContinue = "popups/button_continue", ButtonRate = "popups/button_rate",
        ButtonReceive = "popups/button_receive", ButtonX2 = "popups/button_x2",
        ButtonResume = "popups/button_resume", ButtonReplay = "popups/button_replay",
        ButtonLevels = "popups/button_levels", ButtonShop = "popups/button_shop";

    public const int BoardWidth = 300, BoardHeight = 200;
    public const int RewardWidth = BoardWidth, RewardHeight = BoardHeight;
    public const int PauseWidth = 220, PauseHeight = 176;
    public const int RaySize = 360;

    /// <summary>The star sockets on the victory and defeat boards, from the board's centre (y up): first to third.</summary>
    public static readonly (int X, int Y)[] StarSpots = [(-64, 28), (0, 40), (64, 28)];

    public static void Register(ArtBuilder art)
    {
        art.Add(Rays, LightRays(RaySize, Palette.GoldLight, Palette.Gold));
        art.Add(RaysDusk, LightRays(RaySize, Palette.BloodLight, Palette.Blood));
        art.Add(VictoryBoard, ResultBoard("VICTORY!", PanelBox.GoldButton, Palette.Cream, Palette.GoldDark, cracked: false));
        art.Add(Star, StarImage(44, Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        art.Add(GameoverBoard, ResultBoard("DEFEAT", BloodPlate, Palette.Cream, Palette.BloodDark, cracked: true));
        art.Add(RewardBoard, RewardPanel());
        art.Add(PauseBoard, PausePanel());

        art.Add(ButtonContinue, CaptionButton("CONTINUE", 104, PanelBox.GoldButton, Palette.WoodDark, Palette.GoldLight));
        art.Add(ButtonRate, IconButton(34, 30, PanelBox.Night, ImageTransform.Scale(Heart(), 2)));
        art.Add(ButtonReceive, CaptionButton("RECEIVE", 96, PanelBox.GoldButton, Palette.WoodDark, Palette.GoldLight));
        art.Add(ButtonX2, VideoButton());
        art.Add(ButtonResume, CaptionButton("RESUME", 116, GrassPlate, Palette.Cream, Palette.GrassDark, Play(Palette.Cream)));
        art.Add(ButtonReplay, IconButton(44, 38, PanelBox.GoldButton, Replay()));
        art.Add(ButtonLevels, IconButton(44, 38, PanelBox.GoldButton, Levels()));
        art.Add(ButtonShop, IconButton(44, 38, PanelBox.GoldButton, ImageTransform.Scale(StoreArt.GemIcon(), 2)));

        // what the video gift packs hold, shown when the reward popup presents one
        for (int pack = 1; pack <= 4; pack++) art.Add($"rewards/gift_pack_{pack}", GiftArt.Pack(pack));
    }

    private static readonly PanelStyle BloodPlate = new(Palette.Outline, Palette.BloodLight, Palette.BloodDark, Palette.Blood, Palette.BloodDark);
    private static readonly PanelStyle GrassPlate = new(Palette.Outline, Palette.GrassLight, Palette.GrassDark, Palette.Grass, Palette.GrassDark);

    /// <summary>
    /// Twelve solid beams from the centre with a brighter core; towards the rim they thin out by an
    /// ordered dither, so they stay crisp pixel art when turned. The popup draws the picture translucent.
    /// </summary>
    public static PixelImage LightRays(int size, uint core, uint edge)
    {
        var img = new PixelImage(size, size);
        float c = (size - 1) / 2f, rim = size / 2f;
        const int beams = 12;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy) / rim;
                if (r >= 1) continue;
                float angle = MathF.Atan2(dy, dx) / (2 * MathF.PI) * beams;
                float off = MathF.Abs(angle - MathF.Floor(angle) - 0.25f); // 0 on a beam's axis
                // beams widen a little towards the rim, like light through a gap
                if (off > 0.17f + 0.05f * r) continue;
                float fade = Math.Clamp((1 - r) / 0.35f, 0, 1);
                if (!Dither.On(fade, x, y)) continue;
                img[x, y] = r < 0.45f || off < 0.06f ? core : edge;
            }
        return img;
    }

    /// <summary>A five-pointed star with a bright upper-left half, a dark outline and a glint.</summary>
    public static PixelImage StarImage(int size, uint light, uint mid, uint dark)
    {
        var img = new PixelImage(size, size);
        float c = (size - 1) / 2f, outer = size / 2f - 1.5f, inner = outer * 0.45f;
        var points = StarPoints(c, c + 1.5f, outer, inner);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                if (!Inside(points, x + 0.5f, y + 0.5f)) continue;
                // lit from the top-left: the face turns darker across the diagonal
                float t = ((x - c) + (y - c)) / size + 0.5f;
                img[x, y] = t < 0.42f ? light : t < 0.72f ? mid : dark;
            }
        Outline.Apply(img, Palette.Outline);
        Draw.Set(img, (int)(c - outer * 0.25f), (int)(c - outer * 0.1f), Palette.Cream);
        Draw.Set(img, (int)(c - outer * 0.25f) + 1, (int)(c - outer * 0.1f), Palette.Cream);
        Draw.Set(img, (int)(c - outer * 0.25f), (int)(c - outer * 0.1f) + 1, Palette.Cream);
        return img;
    }

    private static (float X, float Y)[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new (float X, float Y)[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = (cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return points;
    }

    private static bool Inside((float X, float Y)[] polygon, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (xi, yi) = polygon[i];
            var (xj, yj) = polygon[j];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    /// <summary>A wooden board with a title plate on top, in the style of the title's signboard.</summary>
    private static PixelImage Board(int width, int height, string title, PanelStyle plateStyle, uint ink, uint inkShadow)
    {
        var img = new PixelImage(width, height);
        var wood = NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Wood, UiArt.PanelBorder), UiArt.PanelBorder, width, height - 12);
        Draw.Image(img, wood, 0, 12);
        for (int y = 12 + 36; y < height - 8; y += 36)
        {
            Draw.HLine(img, 4, width - 5, y, Palette.WoodDark);
            Draw.HLine(img, 4, width - 5, y + 1, Palette.WoodLight);
        }
        // nail heads in the corners
        foreach (var (x, y) in new[] { (8, 20), (width - 10, 20), (8, height - 10), (width - 10, height - 10) })
        {
            Draw.Set(img, x, y, Palette.MetalLight);
            Draw.Set(img, x + 1, y, Palette.Metal);
            Draw.Set(img, x, y + 1, Palette.Metal);
            Draw.Set(img, x + 1, y + 1, Palette.Outline);
        }
        var label = ImageTransform.Scale(PixelFont.Render(title, ink, Palette.Clear, inkShadow), 2);
        Outline.Apply(label, Palette.Outline);
        int pw = label.Width + 36;
        Draw.Image(img, PanelBox.Make(pw, 30, plateStyle, 6), (width - pw) / 2, 0);
        Draw.Image(img, label, (width - label.Width) / 2, 7);
        return img;
    }

    /// <summary>A dark window let into a board.</summary>
    private static void Inset(PixelImage img, int x, int y, int w, int h) =>
        Draw.Image(img, NineSlice.Render(PanelBox.NineSliceSource(PanelBox.Night, UiArt.PanelBorder), UiArt.PanelBorder, w, h), x, y);

    /// <summary>The victory or defeat board: a night window holding three star sockets, cracked on defeat.</summary>
    private static PixelImage ResultBoard(string title, PanelStyle plate, uint ink, uint inkShadow, bool cracked)
    {
        var img = Board(BoardWidth, BoardHeight, title, plate, ink, inkShadow);
        Inset(img, 24, 38, BoardWidth - 48, 100);
        var socket = StarImage(44, Palette.NightMid, Palette.NightBlue, Palette.NightDeep);
        if (cracked) Crack(socket);
        foreach (var (sx, sy) in StarSpots)
        {
            int x = BoardWidth / 2 + sx - socket.Width / 2, y = BoardHeight / 2 - sy - socket.Height / 2;
            Draw.Image(img, socket, x, y);
        }
        return img;
    }

    private static void Crack(PixelImage star)
    {
        (int X, int Y)[] path = [(22, 4), (20, 12), (25, 18), (19, 26), (23, 33), (21, 40)];
        for (int i = 1; i < path.Length; i++)
            Draw.Line(star, path[i - 1].X, path[i - 1].Y, path[i].X, path[i].Y, Palette.Outline);
    }

    private static PixelImage RewardPanel()
    {
        var img = Board(RewardWidth, RewardHeight, "REWARD", PanelBox.GoldButton, Palette.Cream, Palette.GoldDark);
        Inset(img, 24, 38, RewardWidth - 48, 100);
        // a soft glow behind the icon
        int cx = RewardWidth / 2, cy = 72;
        for (int y = 44; y < 132; y++)
            for (int x = 30; x < RewardWidth - 30; x++)
            {
                float dx = (x - cx) / 60f, dy = (y - cy) / 30f;
                float d = dx * dx + dy * dy;
                if (d < 1) img[x, y] = Dither.Pick(Palette.NightLight, img[x, y], d * 1.15f, x, y);
            }
        return img;
    }

    private static PixelImage PausePanel()
    {
        var img = Board(PauseWidth, PauseHeight, "PAUSED", PanelBox.Stone, Palette.Cream, Palette.MetalDark);
        var hint = PixelFont.Render("THE ZOMBIES WAIT FOR YOU", Palette.Cream, Palette.Clear, Palette.WoodDark);
        Draw.Image(img, hint, (PauseWidth - hint.Width) / 2, 42);
        return img;
    }

    /// <summary>A button face with its caption (and an optional icon before it) in the pixel font.</summary>
    private static PixelImage CaptionButton(string caption, int width, PanelStyle style, uint ink, uint shadow, PixelImage? icon = null)
    {
        var img = PanelBox.Make(width, 28, style, 6);
        var text = PixelFont.Render(caption, ink, Palette.Clear, shadow);
        int w = text.Width + (icon is null ? 0 : icon.Width + 5);
        int x = (width - w) / 2;
        if (icon is not null)
        {
            Draw.Image(img, icon, x, (img.Height - icon.Height) / 2);
            x += icon.Width + 5;
        }
        Draw.Image(img, text, x, 10);
        return img;
    }

    private static PixelImage IconButton(int width, int height, PanelStyle style, PixelImage icon)
    {
        var img = PanelBox.Make(width, height, style, 6);
        Draw.Image(img, icon, (width - icon.Width) / 2, (height - icon.Height) / 2 - 1);
        return img;
    }

    /// <summary>The doubling offer: a green button with a film-screen play sign and a big x2.</summary>
    private static PixelImage VideoButton()
    {
        var img = PanelBox.Make(96, 28, GrassPlate, 6);
        var screen = new PixelImage(18, 14);
        Draw.FillRect(screen, 0, 0, 18, 14, Palette.Outline);
        Draw.FillRect(screen, 1, 1, 16, 12, Palette.NightMid);
        var play = Play(Palette.Cream);
        Draw.Image(screen, play, 6, 3);
        Draw.Image(img, screen, 10, 7);
        var x2 = ImageTransform.Scale(PixelFont.Render("x2", Palette.GoldLight, Palette.Clear, Palette.GoldDark), 2);
        Outline.Apply(x2, Palette.Outline);
        Draw.Image(img, x2, 34, 5);
        var gem = StoreArt.GemIcon();
        Draw.Image(img, gem, 96 - gem.Width - 9, 8);
        return img;
    }

    private static PixelImage Play(uint color)
    {
        var img = new PixelImage(7, 8);
        for (int y = 0; y < 8; y++)
        {
            int w = y < 4 ? y + 1 : 8 - y;
            Draw.HLine(img, 0, Math.Min(6, w * 2 - 1), y, color);
        }
        return img;
    }

    private static PixelImage Heart()
    {
        string[] rows =
        [
            ".##...##.",
            "#ww#.#rr#",
            "#wrr#rrr#",
            "#rrrrrrd#",
            ".#rrrrd#.",
            "..#rrd#..",
            "...#d#...",
            "....#....",
        ];
        var map = new CharMap { { '#', Palette.Outline }, { 'w', Palette.Cream }, { 'r', Palette.BloodLight }, { 'd', Palette.Blood } };
        return PixelArt.FromRows(rows, map);
    }

    /// <summary>A round arrow turning clockwise: play the same battle again.</summary>
    private static PixelImage Replay()
    {
        var img = new PixelImage(26, 26);
        const float cx = 12.5f, cy = 13.5f;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // degrees clockwise from straight up (y grows downwards)
                float a = (MathF.Atan2(dx, -dy) * 180 / MathF.PI + 360) % 360;
                if (r >= 5.5f && r <= 9f && a > 30 && a < 330) img[x, y] = Palette.Cream;
            }
        // the head at the arc's open end, at the top, pointing clockwise
        for (int i = 0; i < 6; i++) Draw.VLine(img, 13 + i, 1 + i, 11 - i, Palette.Cream);
        Outline.Apply(img, Palette.Outline);
        return img;
    }

    /// <summary>A grid of level cards: back to level selection.</summary>
    private static PixelImage Levels()
    {
        var img = new PixelImage(22, 22);
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
            {
                Draw.FillRect(img, 1 + c * 7, 1 + r * 7, 6, 6, Palette.Cream);
                Draw.HLine(img, 1 + c * 7, 6 + c * 7, 6 + r * 7, Palette.WoodPale);
            }
        Outline.Apply(img, Palette.Outline);
        return img;
    }
}
