using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game;

/// <summary>Writes a damage number into a pooled damage-number object.</summary>
public static class DamageNumbers
{
    public static void SetValue(SceneObject number, int value)
    {
        if (number.Get<WorldText>() is { } text) text.Text = "-" + value;
    }
}
