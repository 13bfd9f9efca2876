using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>
/// How one zombie voice moves: pitch and the first two formants glide from start to end values.
/// Rattle is the throat's flutter rate, roughness the depth of period-doubling (vocal fry) and
/// breath the share of hiss in the source.
/// </summary>
internal readonly record struct GrowlVoice(
    double Seconds,
    double Pitch,
    double PitchEnd,
    double F1,
    double F1End,
    double F2,
    double F2End,
    double Rattle,
    double Roughness,
    double Breath);

/// <summary>Source-filter voice: a jittery buzzing saw through formant band-passes.</summary>
internal static class Growl
{
    private const int Rate = Synth.Rate;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(GrowlVoice v, Rng rng)
    {
        int n = Synth.SamplesFor(v.Seconds);
        var noise = new NoiseSource(rng);

        // A dead throat never holds its pitch: slow random wander of a few percent.
        var wander = new double[n];
        var glottalSteps = new double[n];
        var frySteps = new double[n];
        var smoothJitter = new OnePole();
        smoothJitter.SetCutoff(6, Rate);
        var pitch = Sweep.Exp(v.Pitch, v.PitchEnd, v.Seconds).Start(Rate);
        for (int i = 0; i < n; i++)
        {
            wander[i] = smoothJitter.LowPass(noise.White()) * 6.0;
            glottalSteps[i] = pitch.Next() * (1.0 + 0.08 * wander[i]) * Synth.InvRate;
            frySteps[i] = glottalSteps[i] * 0.5;
        }
        var glottis = new float[n];
        var fry = new float[n];
        new Oscillator(0).Render(Wave.Saw, glottalSteps, glottis);
        new Oscillator(0.25).Render(Wave.Square, frySteps, fry);

        var f1 = new StateVariableFilter();
        var f2 = new StateVariableFilter();
        var f3 = new StateVariableFilter();
        f3.Set(2400, 8, Rate);
        var warmth = new OnePole();
        warmth.SetCutoff(1600, Rate);
        var formant1 = Sweep.Exp(v.F1, v.F1End, v.Seconds);
        var formant2 = Sweep.Exp(v.F2, v.F2End, v.Seconds);
        var envelope = Envelope.Adsr(0.05, v.Seconds * 0.3, 0.75, v.Seconds * 0.35, v.Seconds * 0.65);
        double rattlePhase = 0;
        var output = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i * Synth.InvRate;
            if (i % 16 == 0)
            {
                f1.Set(formant1.At(t), 4.5, Rate);
                f2.Set(formant2.At(t), 6, Rate);
            }
            // Every other period quieter: the rasp of vocal fry.
            double source = glottis[i] * (1.0 - v.Roughness * 0.5 * (1.0 + fry[i]));
            source += v.Breath * noise.Pink() * 2.0;

            float s = (float)source;
            double voiced = f1.BandPass(s) * 1.0 + f2.BandPass(s) * 0.55 + f3.BandPass(s) * 0.12;
            double low = warmth.LowPass((float)(voiced + source * 0.25));

            rattlePhase += v.Rattle * (1.0 + 0.3 * wander[i]) * Synth.InvRate;
            double rattle = 1.0 - 0.45 * (0.5 + 0.5 * FastMath.SinTurns(rattlePhase));
            output[i] = (float)(low * rattle * envelope.At(t));
        }
        return output.Saturate(2.0);
    }
}
