// ReSharper disable InconsistentNaming
using System.Globalization;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>A damage number over a hit enemy.</summary>
public sealed class TextValue : Component
{
    public WorldText? m_TextMesh;

    protected override void OnCreated() => m_TextMesh ??= Get<WorldText>();

    public void SetValue(int _value)
    {
        m_TextMesh ??= Get<WorldText>();
        if (m_TextMesh is not null) m_TextMesh.Text = "-" + _value.ToString(CultureInfo.InvariantCulture);
    }
}
