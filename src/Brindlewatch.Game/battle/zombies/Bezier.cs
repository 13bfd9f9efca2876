using System.Numerics;

namespace Brindlewatch.Game;

/// <summary>
/// A quadratic arc from one point to another whose control point is the chord's midpoint raised by a
/// height: thrown things and lobbed enemy shots fly along it.
/// </summary>
public sealed class Bezier
{
    public Vector2 vBezier;
    public Vector2 vTemp;
    public float _detal;

    /// <summary>
    /// The point at <paramref name="_time"/> (0 is <paramref name="_from"/>, 1 is <paramref name="_to"/>,
    /// beyond 1 the parabola carries on past the target).
    /// </summary>
    public Vector2 GetBezier(Vector2 _from, Vector2 _to, float _high, float _time)
    {
        vTemp = new Vector2((_from.X + _to.X) * 0.5f, (_from.Y + _to.Y) * 0.5f + _high);
        _detal = 1 - _time;
        vBezier = _to * (_time * _time) + (_from * (_detal * _detal) + vTemp * (2 * _detal) * _time);
        return vBezier;
    }
}
