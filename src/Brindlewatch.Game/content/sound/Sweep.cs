namespace Brindlewatch.Game.Content.Sound;

/// <summary>A value gliding from one level to another over a time, then holding; used for pitch and cutoff.</summary>
internal readonly struct Sweep
{
    private readonly double _from, _to, _seconds;
    private readonly bool _exponential;

    private Sweep(double from, double to, double seconds, bool exponential)
    {
        _from = from;
        _to = to;
        _seconds = Math.Max(seconds, 1e-6);
        // Exponential glides need both ends above zero.
        _exponential = exponential && from > 0 && to > 0;
    }

    /// <summary>Even steps in pitch (musical glide): from * (to/from)^(t/seconds).</summary>
    public static Sweep Exp(double from, double to, double seconds) => new(from, to, seconds, true);

    public static Sweep Linear(double from, double to, double seconds) => new(from, to, seconds, false);

    public static implicit operator Sweep(double value) => new(value, value, 1, false);

    /// <summary>Steps through the sweep one sample at a time without a Pow per sample.</summary>
    public Cursor Start(int sampleRate) => new(this, sampleRate);

    public double At(double t)
    {
        double u = Math.Clamp(t / _seconds, 0, 1);
        return _exponential ? _from * Math.Pow(_to / _from, u) : _from + (_to - _from) * u;
    }

    public struct Cursor
    {
        private double _value;
        private readonly double _step;
        private readonly bool _multiply;
        private readonly double _end;
        private int _remaining;

        internal Cursor(Sweep sweep, int sampleRate)
        {
            _value = sweep._from;
            _end = sweep._to;
            _remaining = Math.Max(1, (int)Math.Round(sweep._seconds * sampleRate));
            _multiply = sweep._exponential;
            _step = _multiply
                ? Math.Pow(sweep._to / sweep._from, 1.0 / _remaining)
                : (sweep._to - sweep._from) / _remaining;
        }

        /// <summary>The value for this sample; then moves on by one sample.</summary>
        public double Next()
        {
            double v = _value;
            if (_remaining > 0)
            {
                _remaining--;
                _value = _remaining == 0 ? _end : _multiply ? _value * _step : _value + _step;
            }
            return v;
        }
    }
}
