// ReSharper disable InconsistentNaming
using System.Globalization;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>A damage number over a hit enemy.</summary>
public sealed class TextValue : Component
{
    // A battle shows the same few damage values over and over: each text is made once.
    private static readonly string?[] Texts = new string?[2048];

    public WorldText? m_TextMesh;

    protected override void OnCreated() => m_TextMesh ??= Get<WorldText>();

    public void SetValue(int _value)
    {
        m_TextMesh ??= Get<WorldText>();
        if (m_TextMesh is not null) m_TextMesh.Text = Text(_value);
    }

    private static string Text(int value)
    {
        if ((uint)value >= Texts.Length) return "-" + value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= "-" + value.ToString(CultureInfo.InvariantCulture);
    }
}
