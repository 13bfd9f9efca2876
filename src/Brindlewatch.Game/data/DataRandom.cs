namespace Brindlewatch.Game;

/// <summary>
/// The random source of the item chance tests. The data manager points it at the engine's seeded
/// random when it is created; before that a fixed-seed generator keeps runs repeatable.
/// </summary>
public static class DataRandom
{
    private static readonly Random Fallback = new(12345);

    /// <summary>A float drawn uniformly from the closed range [0, 1].</summary>
    public static Func<float> Range01 { get; set; } = DefaultRange01;

    // Next(int.MaxValue) yields 0 .. MaxValue - 1, so dividing by MaxValue - 1 reaches both ends.
    private static float DefaultRange01() => Math.Min(1f, Fallback.Next(int.MaxValue) / (float)(int.MaxValue - 1));
}
