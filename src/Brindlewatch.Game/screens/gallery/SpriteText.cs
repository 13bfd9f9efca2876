using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Screens;

/// <summary>
/// A short text drawn with one sprite per character ("prefix/7" for '7'), centred on its object. Unlike
/// the built-in font it turns and scales with its parents, so it can sit on a card that moves.
/// </summary>
public sealed class SpriteText : Component
{
    /// <summary>Glyph sprites by character; a character without one is left out.</summary>
    public Func<char, Sprite?> Glyph = _ => null;

    /// <summary>Pixels between two glyphs (negative: outlines overlap).</summary>
    public int Spacing = -1;

    private readonly List<UiImage> _glyphs = [];
    private string _text = "";
    private Color _color = Color.White;

    public string Text
    {
        get => _text;
        set
        {
            if (value == _text) return;
            _text = value;
            Layout();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (var g in _glyphs) g.Color = value;
        }
    }

    private void Layout()
    {
        var sprites = new List<Sprite>(_text.Length);
        foreach (char c in _text)
            if (Glyph(c) is { } s) sprites.Add(s);
        while (_glyphs.Count < sprites.Count)
            _glyphs.Add(Engine.CreateObject("Glyph", Object).Add(new UiImage { RaycastTarget = false }));
        float width = sprites.Sum(s => s.Width) + Spacing * Math.Max(0, sprites.Count - 1), x = -width / 2f;
        for (int i = 0; i < _glyphs.Count; i++)
        {
            var g = _glyphs[i];
            bool used = i < sprites.Count;
            g.Object.SetActive(used);
            if (!used) continue;
            g.Sprite = sprites[i];
            g.SetNativeSize();
            g.Color = _color;
            // whole pixels keep the glyphs crisp
            g.Object.LocalPosition = new Vector3(MathF.Round(x + sprites[i].Width / 2f), 0, 0);
            x += sprites[i].Width + Spacing;
        }
    }
}
