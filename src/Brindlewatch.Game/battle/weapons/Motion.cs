using System.Numerics;

namespace Brindlewatch.Game;

/// <summary>Straight-line steps that stop exactly on their target.</summary>
public static class Motion
{
    /// <summary>A step from <paramref name="from"/> toward <paramref name="to"/> of at most <paramref name="maxStep"/>, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-9f ? to : from + d / length * maxStep;
    }
}
