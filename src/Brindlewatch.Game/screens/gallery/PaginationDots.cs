using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Ui;

namespace Brindlewatch.Game.Screens;

/// <summary>
/// One dot per card in a row, centred on this object. The dot of the card in the middle is lit and
/// larger; while the cards move, the light slides from dot to dot. A tap on a dot picks its card.
/// </summary>
public sealed class PaginationDots : Component
{
    public Sprite? sprDot, sprDotLit;
    public float fGap = 16f;
    public Color clDim = new(0.55f, 0.6f, 0.75f), clLit = Color.White;

    private readonly List<UiImage> _dots = [];

    public int Count => _dots.Count;

    /// <summary>How lit each dot is, 0 to 1, as last shown.</summary>
    public float Lit(int index) => _lit[index];

    private float[] _lit = [];

    public void Build(int count, Action<int> chosen)
    {
        foreach (var dot in _dots) dot.Object.Destroy();
        _dots.Clear();
        _lit = new float[count];
        float left = -(count - 1) * fGap / 2f;
        for (int i = 0; i < count; i++)
        {
            var obj = Engine.CreateObject("Dot" + (i + 1), Object);
            obj.LocalPosition = new Vector3(left + i * fGap, 0, 0);
            // a dot is small: it takes presses over the whole gap around it
            var area = obj.Add(new UiImage { Color = Color.Clear, Size = new Vector2(fGap, fGap) });
            var button = obj.Add(new UiButton { Target = area });
            int index = i;
            button.AddListener(() => chosen(index));
            var face = Engine.CreateObject("Face", obj).Add(new UiImage { Sprite = sprDot, RaycastTarget = false });
            face.SetNativeSize();
            _dots.Add(face);
        }
    }

    /// <summary>Lights the dots for a row standing at <paramref name="position"/> (in cards).</summary>
    public void Show(float position)
    {
        for (int i = 0; i < _dots.Count; i++)
        {
            float lit = MathF.Max(0, 1 - MathF.Abs(i - position));
            _lit[i] = lit;
            var dot = _dots[i];
            var sprite = lit > 0.5f && sprDotLit is not null ? sprDotLit : sprDot;
            if (dot.Sprite != sprite) dot.Sprite = sprite;
            dot.Color = Color.Lerp(clDim, clLit, lit);
            float scale = 1 + 0.35f * lit;
            dot.Object.LocalScale = new Vector2(scale, scale);
        }
    }
}
