namespace Brindlewatch.Desktop;

/// <summary>
/// The last stage of the mix: a look-ahead peak limiter on interleaved stereo float samples, so that
/// however many guns, blasts and groans pile up, no sample leaves above <see cref="Ceiling"/> (−1 dBFS).
/// Below the ceiling it only delays the sound by the look-ahead; above it the gain dips smoothly just
/// before the peak and comes back within a few tens of milliseconds, so a shot keeps its crack.
/// </summary>
/// <remarks>
/// The gain for the sample leaving now is the average, over the look-ahead, of a released envelope
/// that is never above the smallest gain any sample in the look-ahead window needs. Every term of that
/// average covers the leaving sample, so the product can never pass the ceiling: no clipping by design,
/// not by luck. Not thread-safe: one audio thread feeds it.
/// </remarks>
public sealed class MasterLimiter
{
    /// <summary>−1 dBFS.</summary>
    public static readonly float Ceiling = MathF.Pow(10, -1 / 20f);

    // the gain aims a hair below the ceiling, so rounding in the average never lets a peak touch it
    private static readonly float Target = Ceiling * 0.995f;

    private readonly int _lookahead;
    private readonly float _release;

    // the delayed samples, and the per-frame gains a window needs: both rings of lookahead + 1 frames
    private readonly float[] _left, _right, _need, _envelopes;
    private readonly int[] _minQueue; // indices into _need, increasing needs: the window's minimum first
    private int _queueHead, _queueCount;
    private long _frame;
    private float _envelope = 1f, _sum;

    /// <param name="sampleRate">frames per second of the mix.</param>
    /// <param name="lookaheadSeconds">how early the gain starts to dip before a peak.</param>
    /// <param name="releaseSeconds">how long the gain takes to come most of the way back.</param>
    public MasterLimiter(int sampleRate = 48000, float lookaheadSeconds = 0.0015f, float releaseSeconds = 0.06f)
    {
        _lookahead = Math.Max(1, (int)MathF.Round(sampleRate * lookaheadSeconds));
        _release = 1 - MathF.Exp(-1f / (sampleRate * releaseSeconds));
        int n = _lookahead + 1;
        _left = new float[n];
        _right = new float[n];
        _need = new float[n];
        _envelopes = new float[n];
        _minQueue = new int[n];
        Array.Fill(_envelopes, 1f);
        _sum = n;
    }

    /// <summary>Frames the sound comes out late by.</summary>
    public int Latency => _lookahead;

    /// <summary>Frames that came out over the ceiling before the final clamp: none, if the gain did its work.</summary>
    public long Clamped { get; private set; }

    /// <summary>The smallest gain applied since the last call, for the curious; 1 when nothing was limited.</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>Limits <paramref name="frames"/> interleaved stereo frames in place.</summary>
    public void Process(Span<float> samples, int frames)
    {
        LowestGain = 1f;
        int n = _lookahead + 1;
        for (int f = 0; f < frames; f++)
        {
            int slot = (int)(_frame % n);
            float l = samples[2 * f], r = samples[2 * f + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float need = peak > Target ? Target / peak : 1f;

            // the smallest need of the last lookahead + 1 frames (a monotonic queue)
            PushNeed(slot, need);
            float windowMin = _need[_minQueue[_queueHead]];

            // a dip is taken at once, the way back is gradual; never above what the window needs
            _envelope = windowMin < _envelope ? windowMin : _envelope + (windowMin - _envelope) * _release;
            _sum += _envelope - _envelopes[slot];
            _envelopes[slot] = _envelope;
            if (slot == 0) Resum(); // a running sum drifts over hours of play
            float gain = MathF.Min(1f, _sum / n);

            // the frame that entered lookahead frames ago leaves now, under that gain
            int outSlot = (int)((_frame + 1) % n);
            float outL = _left[outSlot] * gain, outR = _right[outSlot] * gain;
            _left[slot] = l;
            _right[slot] = r;
            // the clamp is a seatbelt that the gain should never need
            if (MathF.Abs(outL) > Ceiling || MathF.Abs(outR) > Ceiling) Clamped++;
            samples[2 * f] = Math.Clamp(outL, -Ceiling, Ceiling);
            samples[2 * f + 1] = Math.Clamp(outR, -Ceiling, Ceiling);
            if (gain < LowestGain) LowestGain = gain;
            _frame++;
        }
    }

    private void Resum()
    {
        float sum = 0;
        foreach (float e in _envelopes) sum += e;
        _sum = sum;
    }

    private void PushNeed(int slot, float need)
    {
        int n = _lookahead + 1;
        // the frame leaving the window drops out of the queue's front
        if (_queueCount > 0 && _minQueue[_queueHead] == slot)
        {
            _queueHead = (_queueHead + 1) % n;
            _queueCount--;
        }
        _need[slot] = need;
        // larger needs behind the new one can never be the minimum again
        while (_queueCount > 0 && _need[_minQueue[(_queueHead + _queueCount - 1) % n]] >= need) _queueCount--;
        _minQueue[(_queueHead + _queueCount) % n] = slot;
        _queueCount++;
    }
}
