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

    // A battle shows the same few damage values over and over: the texts of the usual ones are made
    // with the first damage number (as its pool is filled), not one by one in the middle of a battle.
    private static readonly string[] Texts;

    static TextValue() => Texts = MakeTexts(2048);

    private static string[] MakeTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = "-" + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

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
        return (uint)value < Texts.Length ? Texts[value] : "-" + value.ToString(CultureInfo.InvariantCulture);
    }
}
