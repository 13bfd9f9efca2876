using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>Amplitude over time: an ADSR for held notes or an exponential decay for hits.</summary>
internal readonly struct Envelope
{
    private readonly bool _isAdsr;
    private readonly double _attack, _decay, _sustain, _release, _gate;
    // Reciprocals, because At runs once per sample and divisions are what it would cost.
    private readonly double _perAttack, _perDecay, _perRelease;

    private Envelope(bool isAdsr, double attack, double decay, double sustain, double release, double gate)
    {
        _isAdsr = isAdsr;
        _attack = Math.Max(attack, 0);
        _decay = Math.Max(decay, 1e-6);
        _sustain = Math.Clamp(sustain, 0, 1);
        _release = Math.Max(release, 1e-6);
        _gate = Math.Max(gate, 0);
        _perAttack = _attack > 0 ? 1.0 / _attack : 0;
        _perDecay = 1.0 / _decay;
        _perRelease = 1.0 / _release;
    }

    /// <param name="gate">How long the note is held before the release starts.</param>
    public static Envelope Adsr(double attack, double decay, double sustain, double release, double gate) =>
        new(true, attack, decay, sustain, release, gate);

    /// <summary>Linear attack, then exp(-t / tau).</summary>
    public static Envelope Decay(double attack, double tau) => new(false, attack, tau, 0, 0, 0);

    /// <summary>Time after which the envelope is silent (about -60 dB for a decay).</summary>
    public double Length => _isAdsr ? _gate + _release : _attack + 7.0 * _decay;

    public double At(double t)
    {
        if (t < 0) return 0;
        if (!_isAdsr)
            return t < _attack ? t * _perAttack : Math.Exp(-(t - _attack) * _perDecay);
        if (t < _gate) return Held(t);
        double r = 1.0 - (t - _gate) * _perRelease;
        return r <= 0 ? 0 : Held(_gate) * r;
    }

    /// <summary>Multiplies a buffer by the envelope; decays step by a constant factor instead of Exp per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> buffer, int sampleRate)
    {
        double perSample = 1.0 / sampleRate;
        if (_isAdsr)
        {
            ApplyAdsr(buffer, sampleRate);
            return;
        }
        int attack = Math.Min(buffer.Length, (int)(_attack * sampleRate));
        for (int i = 0; i < attack; i++)
            buffer[i] *= (float)(i * perSample * _perAttack);
        double level = Math.Min(1.0, Math.Exp(-(attack * perSample - _attack) * _perDecay));
        double factor = Math.Exp(-perSample * _perDecay);
        for (int i = attack; i < buffer.Length; i++)
        {
            buffer[i] *= (float)level;
            level *= factor;
        }
    }

    // Piecewise: each segment is a straight line, so walk it by adding a constant step.
    private void ApplyAdsr(Span<float> buffer, int sampleRate)
    {
        int attackEnd = Math.Min((int)(_attack * sampleRate), buffer.Length);
        int gateEnd = Math.Min((int)(_gate * sampleRate), buffer.Length);
        int decayEnd = Math.Min((int)((_attack + _decay) * sampleRate), gateEnd);
        int releaseEnd = Math.Min((int)((_gate + _release) * sampleRate), buffer.Length);
        int i = 0;
        double level = 0;
        double step = attackEnd > 0 ? 1.0 / attackEnd : 0;
        for (; i < Math.Min(attackEnd, gateEnd); i++, level += step) buffer[i] *= (float)level;
        level = Held((double)i / sampleRate);
        step = -(1.0 - _sustain) / (_decay * sampleRate);
        for (; i < decayEnd; i++, level += step) buffer[i] *= (float)level;
        level = Held((double)i / sampleRate);
        for (; i < gateEnd; i++) buffer[i] *= (float)level;
        level = Held(_gate);
        step = -level / (_release * sampleRate);
        for (; i < releaseEnd; i++, level += step) buffer[i] *= (float)Math.Max(level, 0);
        buffer[i..].Clear();
    }

    private double Held(double t)
    {
        if (t < _attack) return t * _perAttack;
        double d = (t - _attack) * _perDecay;
        return d >= 1 ? _sustain : 1.0 - (1.0 - _sustain) * d;
    }
}
