/*
 * Feeds a recording into the engine through the hooks of ReplaySession and then judges the result.
 * BeforeFrame replaces the input and window state with the recorded ones, and Finish compares the
 * recorded end with the one that End collects from the engine and the game. Finish therefore has
 * to run after the last frame and while the engine is still usable.
 */
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Replays;

/// <summary>Plays a recorded run back, frame by frame, and says whether it ended as it did then.</summary>
public sealed class ReplayPlayer(ReplayFile replay, string file) : ReplaySession
{
    /// <summary>The exit code of a replay that did not end as recorded.</summary>
    public const int EndedDifferently = 3;

    protected override DateTime StartTime => replay.StartTime;

    protected override void BeforeFrame(Engine engine)
    {
        // the frame about to run is number Clock.Frame + 1
        if (engine.Clock.Frame >= replay.Frames.Count) return;
        // Clock.Frame is 0 before the first frame, which takes entry 0. The check above keeps the
        // index below Frames.Count, so the cast loses nothing.
        var frame = replay.Frames[(int)engine.Clock.Frame];
        engine.Input.RestoreRaw(frame.Input);
        engine.ScreenWidth = frame.ScreenWidth;
        engine.ScreenHeight = frame.ScreenHeight;
        engine.SetFocus(frame.Focused);
    }

    public override int Finish(int exitCode)
    {
        var (recorded, replayed) = (replay.End, End());
        // Differences is a lazy iterator; the list keeps the comparison from running again for the
        // count and for the output.
        var differences = Differences(recorded, replayed).ToList();
        if (differences.Count == 0)
        {
            Console.WriteLine($"Brindlewatch: {file} ended as recorded: {replayed.Result} in {replayed.Scene} after {replayed.Frames} frames, " +
                              $"the same log ({replayed.Log.Count} lines) and the same profile");
            return exitCode;
        }
        Console.WriteLine($"Brindlewatch: {file} did not end as recorded:");
        foreach (string difference in differences) Console.WriteLine("  " + difference);
        // A failure of the run itself outranks a difference: 0 becomes 3, but 1 stays 1.
        return exitCode == 0 ? EndedDifferently : exitCode;
    }

    private static IEnumerable<string> Differences(RunEnd recorded, RunEnd replayed)
    {
        if (recorded.Frames != replayed.Frames) yield return $"frames: recorded {recorded.Frames}, replayed {replayed.Frames}";
        if (recorded.Scene != replayed.Scene) yield return $"last scene: recorded {recorded.Scene}, replayed {replayed.Scene}";
        if (recorded.Result != replayed.Result) yield return $"result: recorded {recorded.Result}, replayed {replayed.Result}";
        int common = Math.Min(recorded.Log.Count, replayed.Log.Count);
        // Index of the first differing line, or common when there is none. Logs of 5 and 7 lines
        // that agree on the first 5 give 5, so only their lengths are reported.
        int first = Enumerable.Range(0, common).FirstOrDefault(i => recorded.Log[i] != replayed.Log[i], common);
        if (first < common)
            yield return $"log line {first + 1}: recorded \"{recorded.Log[first]}\", replayed \"{replayed.Log[first]}\"";
        else if (recorded.Log.Count != replayed.Log.Count)
            yield return $"log: recorded {recorded.Log.Count} lines, replayed {replayed.Log.Count}";
        if (recorded.ProfileHash != replayed.ProfileHash) yield return "the profile it left differs";
    }
}
