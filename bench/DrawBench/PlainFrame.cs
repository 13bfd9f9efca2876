/*
 * Turns a draw list into an array of ready steps once, in the constructor, and DrawTarget then
 * replays that array in order as often as it is called. Textures and UTF-8 strings are created
 * during the conversion and stay owned by the object until Dispose. DrawTarget fills the
 * off-screen target and Composite scales it onto the window, so DrawTarget has to run first.
 * Construction, drawing and Dispose all need raylib's window, and with it the graphics context, to
 * be open.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brindlewatch.Desktop;
using Brindlewatch.Platform.Graphics;
using Raylib_cs;

namespace Brindlewatch.DrawBench;

/// <summary>
/// The yardstick: one recorded draw list replayed as a plain raylib program would draw it. Its own
/// textures uploaded from the same atlas pages, its own 640 × 360 target, everything converted to
/// raylib's types up front, so a frame is nothing but raylib calls in the same order.
/// </summary>
internal sealed unsafe class PlainFrame : IDisposable
{
    /// <summary>
    /// One flat record serves all kinds, and Kind decides which fields count: a line reads From, To
    /// and Thickness, text takes From as its position, and a clip reads only Dest.
    /// </summary>
    private struct Step
    {
        public DrawKind Kind;
        public Texture2D Texture;
        public Rectangle Source, Dest;
        public Vector2 Origin, From, To;
        public float Rotation, Thickness, FontSize, Spacing;
        public Raylib_cs.Color Color;
        public sbyte* Text;
    }

    private readonly Step[] _steps;
    /// <summary>
    /// Keyed by reference, so a page shared by many sprites is uploaded once.
    /// </summary>
    private readonly Dictionary<PixelImage, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Unmanaged strings that the steps point into, so they must live as long as the steps are
    /// replayed.
    /// </summary>
    private readonly List<IntPtr> _texts = new();
    private readonly Raylib_cs.Color _background;
    private readonly RenderTexture2D _target;

    public PlainFrame(DrawList list)
    {
        _background = ColorConvert.ToRaylib(list.Background);
        _target = Raylib.LoadRenderTexture(Camera.TargetWidth, Camera.TargetHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        var steps = new List<Step>();
        foreach (ref readonly var c in list.Commands)
        {
            // Spacing is a tenth of the font size: size 20 gives 2.
            var s = new Step
            {
                Kind = c.Kind,
                Source = Rect(c.Source),
                Dest = Rect(c.Dest),
                Origin = c.Origin,
                Rotation = c.Rotation,
                From = c.From,
                To = c.To,
                Thickness = c.Thickness,
                FontSize = c.FontSize,
                Spacing = c.FontSize / 10f,
                Color = ColorConvert.ToRaylib(c.Color),
            };
            switch (c.Kind)
            {
                case DrawKind.Sprite when c.Sprite is { } sprite:
                    s.Texture = TextureFor(sprite.Image);
                    break;
                case DrawKind.Sprite:
                    // Continues the foreach, so a sprite command without a sprite adds no step and
                    // DrawTarget needs no check for it.
                    continue;
                case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                    // Encoded with a closing zero here, so replaying passes a bare pointer and
                    // converts nothing per frame.
                    var text = Marshal.StringToCoTaskMemUTF8(c.Text);
                    _texts.Add(text);
                    s.Text = (sbyte*)text;
                    break;
                case DrawKind.Text:
                    continue;
            }
            steps.Add(s);
        }
        _steps = steps.ToArray();
    }

    /// <summary>Draws the recorded frame into the target with the game's blend mode.</summary>
    public void DrawTarget()
    {
        Raylib.BeginTextureMode(_target);
        // The factors are set before BeginBlendMode, which puts them into effect. Colour is
        // weighted by source alpha, but alpha itself uses ONE, so coverage builds up: 0.5 drawn
        // over 0.5 gives 0.5 + 0.5 × 0.5 = 0.75.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(_background);
        var font = Raylib.GetFontDefault();
        var steps = _steps;
        for (int i = 0; i < steps.Length; i++)
        {
            // By reference, to avoid copying the large struct on each pass.
            ref var s = ref steps[i];
            switch (s.Kind)
            {
                case DrawKind.Sprite:
                    Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Color);
                    break;
                case DrawKind.Rect:
                    Raylib.DrawRectangleRec(s.Dest, s.Color);
                    break;
                case DrawKind.Line:
                    Raylib.DrawLineEx(s.From, s.To, s.Thickness, s.Color);
                    break;
                case DrawKind.Text:
                    Raylib.DrawTextEx(font, s.Text, s.From, s.FontSize, s.Spacing, s.Color);
                    break;
                case DrawKind.BeginClip: // the battle frame has no nested clips
                    Raylib.BeginScissorMode((int)s.Dest.X, (int)s.Dest.Y, (int)s.Dest.Width, (int)s.Dest.Height);
                    break;
                case DrawKind.EndClip:
                    Raylib.EndScissorMode();
                    break;
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Clears the window black and scales the target into <paramref name="dest"/>, as the game does.</summary>
    public void Composite(Rectangle dest)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The negative source height flips the picture, because OpenGL stores a render texture
        // bottom row first.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Camera.TargetWidth, -Camera.TargetHeight), dest,
            Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    private Texture2D TextureFor(PixelImage image)
    {
        if (_textures.TryGetValue(image, out var texture)) return texture;
        // Pinned only for the upload, which copies the pixels to the GPU. The memory stays
        // managed, so the Image must not go to UnloadImage.
        fixed (uint* pixels = image.Pixels)
        {
            var cpu = new Image
            {
                Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(cpu);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures.Add(image, texture);
        return texture;
    }

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        // Must run before the window closes, and no DrawTarget may follow, since the steps still
        // hold these textures and text pointers.
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        foreach (var p in _texts) Marshal.FreeCoTaskMem(p);
        Raylib.UnloadRenderTexture(_target);
    }
}
