using System.Runtime.CompilerServices;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>
/// A character built from separately drawn parts joined at pivots. Rigs are authored facing right; frames
/// are rendered by turning parts about their joints, outlining each part after it is turned (so outlines stay
/// one pixel thick), then mirrored for left-facing characters and trimmed to their opaque pixels.
/// </summary>
public sealed class CharacterRig
{
    private readonly List<RigPart> _parts = [];
    private readonly Dictionary<string, RigPart> _byName = new(StringComparer.Ordinal);

    public string Name { get; }
    public int CanvasWidth { get; }
    public int CanvasHeight { get; }
    /// <summary>The column under the feet and the ground line (first row below the soles), in canvas pixels.</summary>
    public int FootX { get; }
    public int FootY { get; }
    public bool FacesLeft { get; init; }
    public uint OutlineColor { get; init; } = Palette.Outline;
    /// <summary>Half the body's front-to-back depth; a lying body is lifted by it so its back rests on the ground.</summary>
    public int HalfDepth { get; init; } = 5;

    public IReadOnlyList<RigPart> Parts => _parts;

    public CharacterRig(string name, int canvasWidth, int canvasHeight, int footX, int footY)
    {
        Name = name;
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        FootX = footX;
        FootY = footY;
    }

    public bool Has(string part) => _byName.ContainsKey(part);

    /// <summary>The root part, whose joint sits on canvas pixel (<paramref name="atX"/>, <paramref name="atY"/>) at rest.</summary>
    public CharacterRig Root(string name, PixelImage image, int pivotX, int pivotY, int atX, int atY, int z) =>
        AddPart(new RigPart(name, image, pivotX, pivotY, null, atX, atY, z));

    public CharacterRig Attach(string name, PixelImage image, int pivotX, int pivotY, string parent, int attachX, int attachY, int z)
    {
        if (!_byName.ContainsKey(parent)) throw new ArgumentException($"rig '{Name}' has no part '{parent}' to attach '{name}' to", nameof(parent));
        return AddPart(new RigPart(name, image, pivotX, pivotY, parent, attachX, attachY, z));
    }

    private CharacterRig AddPart(RigPart part)
    {
        if (_parts.Count == 0 && part.Parent is not null) throw new InvalidOperationException("the first part of a rig is its root");
        if (_parts.Count > 0 && part.Parent is null) throw new InvalidOperationException($"rig '{Name}' already has a root");
        if (!_byName.TryAdd(part.Name, part)) throw new ArgumentException($"rig '{Name}' already has a part '{part.Name}'", nameof(part));
        _parts.Add(part);
        return this;
    }

    public List<RigFrame> Render(IEnumerable<Pose> poses) => poses.Select(Render).ToList();

    public RigFrame Render(Pose pose) => Frame(RenderCanvas(pose), 0, 0);

    /// <summary>
    /// Renders a pose once as a body frame without the <paramref name="overlays"/> parts, plus one frame per
    /// overlay part holding just the pixels of it that show on top of the body. Each overlay is trimmed on
    /// its own and carries the same foot pivot in canvas terms, so it lines up when drawn over the body.
    /// </summary>
    public (RigFrame Body, RigFrame[] Overlays) RenderWithOverlays(Pose pose, IReadOnlyList<string> overlays)
    {
        var layers = Layers(pose);
        bool IsOverlay(RigPart p)
        {
            foreach (var o in overlays)
                if (o == p.Name) return true;
            return false;
        }
        var body = new PixelImage(CanvasWidth, CanvasHeight);
        foreach (var l in layers)
            if (!IsOverlay(l.Part)) Draw.Image(body, l.Image, l.X, l.Y);
        ClipGround(body, pose);

        var frames = new RigFrame[overlays.Count];
        for (int i = 0; i < overlays.Count; i++)
        {
            int index = layers.FindIndex(l => l.Part.Name == overlays[i]);
            if (index < 0) { frames[i] = Frame(new PixelImage(1, 1), 0, 0); continue; }
            // Work in the item's own turned image rather than a whole canvas: there are many overlays per pose.
            var item = layers[index];
            var image = new PixelImage(item.Image.Width, item.Image.Height);
            item.Image.Pixels.CopyTo(image.Pixels, 0);
            // Body parts drawn above the item (the hand round a club's handle) cut it away.
            foreach (var l in layers)
                if (l.Part.Z > item.Part.Z && !IsOverlay(l.Part)) Cut(image, l.Image, l.X - item.X, l.Y - item.Y);
            if (pose.ClipBelowGround)
                for (int y = Math.Max(0, FootY - item.Y); y < image.Height; y++)
                    Array.Clear(image.Pixels, y * image.Width, image.Width);
            frames[i] = Frame(image, item.X, item.Y);
        }
        return (Frame(body, 0, 0), frames);
    }

    /// <summary>
    /// Mirrors a window of the canvas (its top-left at <paramref name="left"/>, <paramref name="top"/>) for
    /// left-facing rigs and trims it, keeping the feet as the pivot.
    /// </summary>
    private RigFrame Frame(PixelImage window, int left, int top)
    {
        int footCol = FootX;
        if (FacesLeft)
        {
            window = ImageTransform.FlipX(window);
            left = CanvasWidth - left - window.Width;
            footCol = CanvasWidth - 1 - FootX;
        }
        var box = Draw.OpaqueBounds(window);
        if (box is not { } b) return new RigFrame(new PixelImage(1, 1), 0.5f, 0f);
        var image = Draw.Crop(window, b.X, b.Y, b.W, b.H);
        int x = left + b.X, y = top + b.Y;
        return new RigFrame(image, (footCol + 0.5f - x) / b.W, (y + b.H - FootY) / (float)b.H);
    }

    /// <summary>The untrimmed, unmirrored canvas for a pose.</summary>
    public PixelImage RenderCanvas(Pose pose)
    {
        var canvas = new PixelImage(CanvasWidth, CanvasHeight);
        foreach (var l in Layers(pose)) Draw.Image(canvas, l.Image, l.X, l.Y);
        ClipGround(canvas, pose);
        return canvas;
    }

    private void ClipGround(PixelImage canvas, Pose pose)
    {
        if (pose.ClipBelowGround && FootY < CanvasHeight)
            Array.Clear(canvas.Pixels, FootY * CanvasWidth, (CanvasHeight - FootY) * CanvasWidth);
    }

    private static void Cut(PixelImage canvas, PixelImage cover, int x, int y)
    {
        for (int sy = 0; sy < cover.Height; sy++)
            for (int sx = 0; sx < cover.Width; sx++)
                if (cover[sx, sy] >> 24 != 0) Draw.Set(canvas, x + sx, y + sy, Palette.Clear);
    }

    private readonly record struct Layer(RigPart Part, PixelImage Image, int X, int Y);

    /// <summary>Every shown part turned about its joint and outlined, in drawing order, with its canvas offset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private List<Layer> Layers(Pose pose)
    {
        if (_parts.Count == 0) throw new InvalidOperationException($"rig '{Name}' has no parts");
        var world = new Dictionary<string, (float X, float Y, float Angle)>(StringComparer.Ordinal);
        foreach (var part in _parts)
        {
            var p = pose.Get(part.Name);
            if (part.Parent is null)
            {
                var (rx, ry) = Rotate(part.AttachX - FootX, part.AttachY - FootY, pose.BodyAngle);
                world[part.Name] = (FootX + rx + pose.BodyDx + p.Dx, FootY + ry + pose.BodyDy + p.Dy, pose.BodyAngle + p.Angle);
            }
            else
            {
                var parent = _byName[part.Parent];
                var pw = world[part.Parent];
                var (ox, oy) = Rotate(part.AttachX - parent.PivotX + p.Dx, part.AttachY - parent.PivotY + p.Dy, pw.Angle);
                world[part.Name] = (pw.X + ox, pw.Y + oy, pw.Angle + p.Angle);
            }
        }

        var layers = new List<Layer>(_parts.Count);
        foreach (var part in _parts.OrderBy(p => p.Z))
        {
            if (pose.Get(part.Name).Hidden || IsHiddenByAncestor(part, pose)) continue;
            var (wx, wy, angle) = world[part.Name];
            // Turn the part into a scratch image just big enough for it and its outline, and outline it there.
            float px = part.PivotX + 0.5f, py = part.PivotY + 0.5f;
            float a = angle * MathF.PI / 180f, c = MathF.Cos(a), sn = MathF.Sin(a);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var (cx, cy) in new[] { (-px, -py), (part.Image.Width - px, -py), (-px, part.Image.Height - py), (part.Image.Width - px, part.Image.Height - py) })
            {
                float rx = cx * c - cy * sn, ry = cx * sn + cy * c;
                minX = MathF.Min(minX, rx); maxX = MathF.Max(maxX, rx);
                minY = MathF.Min(minY, ry); maxY = MathF.Max(maxY, ry);
            }
            const int margin = 2;
            int originX = (int)MathF.Floor(minX) - margin, originY = (int)MathF.Floor(minY) - margin;
            float atX = wx - MathF.Floor(wx) + 0.5f - originX, atY = wy - MathF.Floor(wy) + 0.5f - originY;
            var scratch = new PixelImage((int)MathF.Ceiling(atX + maxX) + margin + 1, (int)MathF.Ceiling(atY + maxY) + margin + 1);
            ImageTransform.RotateInto(scratch, part.Image, px, py, angle, atX, atY);
            Outline.Apply(scratch, OutlineColor);
            layers.Add(new Layer(part, scratch, (int)MathF.Floor(wx) + originX, (int)MathF.Floor(wy) + originY));
        }
        return layers;
    }

    private bool IsHiddenByAncestor(RigPart part, Pose pose)
    {
        for (string? p = part.Parent; p is not null; p = _byName[p].Parent)
            if (pose.Get(p).Hidden) return true;
        return false;
    }

    private static (float X, float Y) Rotate(float x, float y, float degrees)
    {
        if (degrees == 0) return (x, y);
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return (x * c - y * s, x * s + y * c);
    }
}
