using System.Numerics;
using Brindlewatch.Platform.Graphics;
using Raylib_cs;
using PColor = Brindlewatch.Platform.Graphics.Color;

namespace Brindlewatch.Desktop;

/// <summary>
/// Draws a <see cref="DrawList"/> into the 640 × 360 render target and scales that into the window
/// with point filtering. Keeps one GPU texture per image (atlas page), uploaded when first drawn and
/// again whenever the image's version changes; once uploaded, a page that can read its pixels back lets
/// them go.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    private sealed class CachedTexture
    {
        public Texture2D Texture;
        public int Version;
        public long LastDrawn;
    }

    /// <summary>Frames a page that can read its pixels back stays on the GPU without being drawn (5 s at 60 a second).</summary>
    public const int IdleFramesBeforeUnload = 300;

    private long _frame;

    private readonly Dictionary<PixelImage, CachedTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly ClipStack _clips = new();
    private readonly Utf8Text _utf8 = new();
    private RenderTexture2D _target;
    private PixelImage? _lastImage;
    private CachedTexture? _lastTexture;

    public RaylibRenderer()
    {
        _target = Raylib.LoadRenderTexture(Camera.TargetWidth, Camera.TargetHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    public int TextureCount => _textures.Count;

    /// <summary>Pixel bytes let go by the pages uploaded since the last ask; the host gives them back to the system.</summary>
    public long TakeReleasedBytes()
    {
        long released = _releasedBytes;
        _releasedBytes = 0;
        return released;
    }

    private long _releasedBytes;

    /// <summary>Draws the commands into the render target.</summary>
    public unsafe void DrawTarget(DrawList list)
    {
        _frame++;
        if (_frame % 60 == 0) UnloadIdle();
        Raylib.BeginTextureMode(_target);
        // Colour blends as usual, but alpha accumulates towards opaque: plain alpha blending would
        // leave translucent holes in the target wherever something see-through was drawn, and the
        // window would show them darkened.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.ClearBackground(ColorConvert.ToRaylib(list.Background));
        var font = Raylib.GetFontDefault();
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Sprite when c.Sprite is { } sprite:
                {
                    var texture = TextureFor(sprite.Image);
                    Raylib.DrawTexturePro(texture, ToRaylib(c.Source), ToRaylib(c.Dest), c.Origin, c.Rotation,
                        ColorConvert.ToRaylib(c.Color));
                    if (c.Glow > 0) DrawGlow(texture, c);
                    break;
                }
                case DrawKind.Rect:
                    Raylib.DrawRectangleRec(ToRaylib(c.Dest), ColorConvert.ToRaylib(c.Color));
                    break;
                case DrawKind.Line:
                    Raylib.DrawLineEx(c.From, c.To, c.Thickness, ColorConvert.ToRaylib(c.Color));
                    break;
                case DrawKind.Text when !string.IsNullOrEmpty(c.Text):
                    fixed (byte* p = _utf8.Encode(c.Text))
                        Raylib.DrawTextEx(font, (sbyte*)p, c.From, c.FontSize, RaylibTextMeasurer.Spacing(c.FontSize),
                            ColorConvert.ToRaylib(c.Color));
                    break;
                case DrawKind.BeginClip:
                    Scissor(_clips.Push(c.Dest));
                    break;
                case DrawKind.EndClip:
                    if (_clips.Depth == 0) break;
                    if (_clips.Pop() is { } outer) Scissor(outer);
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        if (_clips.Depth > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// The same sprite again, added on top at a fraction of its own colour: a lighter picture with the
    /// same edges. The target's alpha is left alone.
    /// </summary>
    private static void DrawGlow(Texture2D texture, in DrawCommand c)
    {
        Raylib.EndBlendMode();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        float g = Math.Clamp(c.Glow, 0f, 1f) * c.Color.A;
        Raylib.DrawTexturePro(texture, ToRaylib(c.Source), ToRaylib(c.Dest), c.Origin, c.Rotation,
            ColorConvert.ToRaylib(new PColor(c.Color.R * g, c.Color.G * g, c.Color.B * g, 1f)));
        Raylib.EndBlendMode();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Clears the window black and draws the render target into <paramref name="dest"/> (window pixels).</summary>
    public void Composite(RectF dest)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (dest.Width <= 0 || dest.Height <= 0) return;
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, Camera.TargetWidth, -Camera.TargetHeight);
        Raylib.DrawTexturePro(_target.Texture, source, ToRaylib(dest), Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    // Scissor inside a render texture takes target pixels from the top-left, as the draw list does.
    private static void Scissor(PixelRect r) => Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);

    private Texture2D TextureFor(PixelImage image)
    {
        if (!ReferenceEquals(image, _lastImage) || _lastTexture is null)
        {
            if (!_textures.TryGetValue(image, out var cached))
            {
                cached = new CachedTexture { Texture = Upload(image), Version = image.Version };
                _textures.Add(image, cached);
            }
            _lastImage = image;
            _lastTexture = cached;
            cached.LastDrawn = _frame;
        }
        if (_lastTexture.Version != image.Version)
        {
            Raylib.UpdateTexture(_lastTexture.Texture, image.Pixels);
            _lastTexture.Version = image.Version;
        }
        return _lastTexture.Texture;
    }

    // a page of another screen can come back from its pixels; the GPU memory it held is the game's largest
    private void UnloadIdle()
    {
        List<PixelImage>? idle = null;
        foreach (var (image, cached) in _textures)
            if (image.Reloadable && _frame - cached.LastDrawn > IdleFramesBeforeUnload) (idle ??= new()).Add(image);
        if (idle is null) return;
        foreach (var image in idle)
        {
            Raylib.UnloadTexture(_textures[image].Texture);
            _textures.Remove(image);
        }
        _lastImage = null;
        _lastTexture = null;
    }

    private unsafe Texture2D Upload(PixelImage image)
    {
        Texture2D texture;
        fixed (uint* pixels = image.Pixels)
        {
            // PixelImage packs R, G, B, A bytes per pixel, which is raylib's R8G8B8A8 layout.
            var cpu = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(cpu); // copies to the GPU; the pixels stay ours
        }
        if (image.Reloadable)
        {
            image.ReleasePixels();
            _releasedBytes += (long)image.Width * image.Height * 4;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static Rectangle ToRaylib(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        foreach (var cached in _textures.Values) Raylib.UnloadTexture(cached.Texture);
        _textures.Clear();
        _lastImage = null;
        _lastTexture = null;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
