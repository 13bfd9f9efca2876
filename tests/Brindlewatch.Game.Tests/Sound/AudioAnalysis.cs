using System.Numerics;

namespace Brindlewatch.Game.Tests.Sound;

/// <summary>Measurements that stand in for listening: level, spectrum shape, pitch movement, rhythm.</summary>
internal static class AudioAnalysis
{
    public const int Rate = 44100;

    /// <summary>Octave-ish band edges in Hz; the last band runs to Nyquist.</summary>
    public static readonly double[] BandEdges = [0, 125, 250, 500, 1000, 2000, 4000, 8000, 22050];

    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        if (s.IsEmpty) return 0;
        double sum = 0;
        foreach (float x in s) sum += (double)x * x;
        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>Power per FFT bin, averaged over Hann-windowed half-overlapping frames.</summary>
    public static double[] PowerSpectrum(ReadOnlySpan<float> s, int frame = 2048)
    {
        var power = new double[frame / 2];
        var buffer = new Complex[frame];
        int hop = frame / 2;
        for (int start = 0; start == 0 || start + frame <= s.Length; start += hop)
        {
            for (int i = 0; i < frame; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (frame - 1));
                buffer[i] = start + i < s.Length ? s[start + i] * w : 0;
            }
            Fft(buffer);
            for (int k = 0; k < power.Length; k++)
                power[k] += buffer[k].Real * buffer[k].Real + buffer[k].Imaginary * buffer[k].Imaginary;
        }
        return power;
    }

    /// <summary>Share of the total power falling in each band of <see cref="BandEdges"/>; sums to 1.</summary>
    public static double[] BandShares(ReadOnlySpan<float> s)
    {
        var power = PowerSpectrum(s);
        var bands = new double[BandEdges.Length - 1];
        double total = 0;
        for (int k = 0; k < power.Length; k++)
        {
            double hz = k * (double)Rate / (2 * power.Length);
            for (int b = 0; b < bands.Length; b++)
                if (hz >= BandEdges[b] && hz < BandEdges[b + 1]) bands[b] += power[k];
            total += power[k];
        }
        for (int b = 0; b < bands.Length; b++) bands[b] /= total;
        return bands;
    }

    /// <summary>Power-weighted mean frequency: the "brightness" of a sound.</summary>
    public static double Centroid(ReadOnlySpan<float> s)
    {
        var power = PowerSpectrum(s);
        double weighted = 0, total = 0;
        for (int k = 0; k < power.Length; k++)
        {
            weighted += k * (double)Rate / (2 * power.Length) * power[k];
            total += power[k];
        }
        return weighted / total;
    }

    /// <summary>Share of power above <paramref name="hz"/>.</summary>
    public static double ShareAbove(ReadOnlySpan<float> s, double hz)
    {
        var power = PowerSpectrum(s, 512);
        double above = 0, total = 0;
        for (int k = 0; k < power.Length; k++)
        {
            if (k * (double)Rate / (2 * power.Length) >= hz) above += power[k];
            total += power[k];
        }
        return above / total;
    }

    /// <summary>
    /// Rough pitch of a mostly tonal stretch: sign changes per second over the louder samples, halved.
    /// Good enough to tell a rising blip from a falling one.
    /// </summary>
    public static double ZeroCrossingPitch(ReadOnlySpan<float> s)
    {
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        return crossings * (double)Rate / (2.0 * s.Length);
    }

    /// <summary>RMS in <paramref name="slices"/> equal parts of the clip, scaled so the loudest part is 1.</summary>
    public static double[] Contour(ReadOnlySpan<float> s, int slices)
    {
        var contour = new double[slices];
        for (int k = 0; k < slices; k++)
        {
            int from = (int)((long)s.Length * k / slices);
            int to = (int)((long)s.Length * (k + 1) / slices);
            contour[k] = Rms(s[from..to]);
        }
        double max = contour.Max();
        return max > 0 ? contour.Select(c => c / max).ToArray() : contour;
    }

    /// <summary>
    /// Coarse identity of a sound: log band shares, loudness contour and length. Two effects that
    /// would sound alike come out close; distance is summed absolute difference.
    /// </summary>
    public static double[] Fingerprint(ReadOnlySpan<float> s)
    {
        var bands = BandShares(s).Select(b => Math.Log10(b + 1e-4) / 4.0);
        var contour = Contour(s, 8);
        double seconds = Math.Log2((double)s.Length / Rate);
        return [.. bands, .. contour, seconds];
    }

    public static double Distance(double[] a, double[] b)
    {
        double d = 0;
        for (int i = 0; i < a.Length; i++) d += Math.Abs(a[i] - b[i]);
        return d;
    }

    /// <summary>
    /// Spectral flatness (geometric over arithmetic mean of power) between two frequencies:
    /// near 0 for a few harmonics, a good fraction of 1 for noise of any colour.
    /// </summary>
    public static double Flatness(ReadOnlySpan<float> s, double fromHz, double toHz)
    {
        var power = PowerSpectrum(s, 1024);
        double logSum = 0, sum = 0;
        int count = 0;
        for (int k = 0; k < power.Length; k++)
        {
            double hz = k * (double)Rate / (2 * power.Length);
            if (hz < fromHz || hz >= toHz) continue;
            logSum += Math.Log(power[k] + 1e-20);
            sum += power[k];
            count++;
        }
        return Math.Exp(logSum / count) / (sum / count);
    }

    /// <summary>
    /// Note and drum onsets per second: peaks in the rise of 5 ms log-energy that stand clear of
    /// the typical rise. Busier, faster music scores higher.
    /// </summary>
    public static double OnsetRate(ReadOnlySpan<float> s, double aboveHz = 0)
    {
        if (aboveHz > 0) s = HighPassed(s, aboveHz);
        int hop = Rate / 200;
        int frames = s.Length / hop;
        var level = new double[frames];
        for (int f = 0; f < frames; f++) level[f] = Math.Log10(Rms(s.Slice(f * hop, hop)) + 1e-4);
        var rise = new double[frames];
        for (int f = 1; f < frames; f++) rise[f] = Math.Max(0, level[f] - level[f - 1]);
        double mean = rise.Average();
        double sd = Math.Sqrt(rise.Select(r => (r - mean) * (r - mean)).Average());
        int onsets = 0;
        for (int f = 2; f < frames - 2; f++)
            if (rise[f] > mean + sd && rise[f] >= rise[f - 1] && rise[f] >= rise[f - 2] && rise[f] > rise[f + 1] && rise[f] > rise[f + 2])
                onsets++;
        return onsets * (double)Rate / s.Length;
    }

    /// <summary>Two cascaded one-pole high-passes: keeps hats and snares, drops bass and most of the lead.</summary>
    public static float[] HighPassed(ReadOnlySpan<float> s, double hz)
    {
        double a = Math.Exp(-2 * Math.PI * hz / Rate);
        var result = s.ToArray();
        for (int pass = 0; pass < 2; pass++)
        {
            double low = 0;
            for (int i = 0; i < result.Length; i++)
            {
                low = (1 - a) * result[i] + a * low;
                result[i] -= (float)low;
            }
        }
        return result;
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += len)
            {
                Complex w = 1;
                for (int j = 0; j < len / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + len / 2] * w;
                    a[i + j] = u + v;
                    a[i + j + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
