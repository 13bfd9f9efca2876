using System.Runtime.CompilerServices;

namespace Brindlewatch.Game.Content.Sound;

/// <summary>
/// Cheap stand-ins for Math.Sin and Math.Tanh in the per-sample loops: start-up renders millions of
/// samples and these two were most of the time. Errors sit far below what 16-bit output can show.
/// </summary>
internal static class FastMath
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSine();

    private static float[] BuildSine()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    /// <summary>sin(2π·turns), for any turns (whole turns are dropped).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double SinTurns(double turns)
    {
        double p = (turns - Math.Floor(turns)) * TableSize;
        int i = (int)p;
        if (i >= TableSize) i = TableSize - 1;
        double frac = p - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    /// <summary>Padé tanh, exact at 0 and clamped to ±1 beyond ±3, where it meets the real curve.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Tanh(double x)
    {
        if (x >= 3) return 1;
        if (x <= -3) return -1;
        double x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }
}
