/*
 * Computes a median or other quantile from a sorted copy, leaving the caller's list unchanged.
 */
namespace Brindlewatch.DrawBench;

internal static class Stats
{
    public static double Median(IReadOnlyList<double> values) => Quantile(values, 0.5);

    /// <summary>Linear interpolation between the closest ranks.</summary>
    public static double Quantile(IReadOnlyList<double> values, double q)
    {
        var sorted = values.Order().ToArray();
        // Fractional rank: four values at q 0.5 give 1.5, halfway between sorted[1] and sorted[2].
        double at = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(at), hi = (int)Math.Ceiling(at);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }
}
