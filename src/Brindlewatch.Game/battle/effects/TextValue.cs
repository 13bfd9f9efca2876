using System.Globalization;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>
/// A damage number over a hit enemy, outlined so it reads on any ground. A blow that takes a large share
/// of the enemy's health is drawn twice the size.
/// </summary>
public sealed class TextValue : Component
{
    /// <summary>A hit taking at least this share of the enemy's full health is a big one.</summary>
    public const float BigShare = 0.25f;

    public const int SmallSize = 10, BigSize = 20;

    // A battle shows the same few damage values over and over: each text is made once.
    private static readonly string?[] Texts = new string?[2048];

    public WorldText? m_TextMesh;

    protected override void OnCreated() => m_TextMesh ??= Get<WorldText>();

    public void SetValue(int _value)
    {
        m_TextMesh ??= Get<WorldText>();
        if (m_TextMesh is not null) m_TextMesh.Text = Text(_value);
    }

    /// <summary>The number, sized by the share of the enemy's full health it takes.</summary>
    public void SetValue(int _value, float _shareOfHealth)
    {
        SetValue(_value);
        if (m_TextMesh is not null) m_TextMesh.FontSize = _shareOfHealth >= BigShare ? BigSize : SmallSize;
    }

    private static string Text(int value)
    {
        if ((uint)value >= Texts.Length) return "-" + value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= "-" + value.ToString(CultureInfo.InvariantCulture);
    }
}
