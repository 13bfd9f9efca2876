/*
 * Tests routine bodies that can be run again and the promise that a warmed-up engine allocates
 * nothing. A body's Start goes to an owner's StartRoutine, which runs step 0 at once, and each
 * finished wait then brings the next step until Step returns false. After that, or once its owner
 * is hidden, the body is free for another run. The allocation tests warm up first, then compare
 * the current thread's byte counter before and after the measured work. The log tests do the same
 * for written lines and also check which lines are kept.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Physics;

namespace Brindlewatch.Platform.Tests;

/// <summary>A body that notes each step in a journal: "name:0" at the start, then one note per wait over.</summary>
public sealed class Steps(List<string> journal, string name, int waits, Wait wait) : ReusableRoutine
{
    /// <summary>
    /// Runs inside the step, after its note and before the next wait is set, so a test can start
    /// other routines in the middle of a pass.
    /// </summary>
    public Action<int>? OnStep;

    public IEnumerator<Wait> Start() => Begin();

    /// <summary>
    /// Step numbers begin at 0 and the run ends when this returns false, so there is one step more
    /// than there are waits. With two waits, steps 0 and 1 go on and step 2 ends it.
    /// </summary>
    protected override bool Step(int step, out Wait next)
    {
        journal.Add($"{name}:{step}");
        OnStep?.Invoke(step);
        next = wait;
        return step < waits;
    }
}

/// <summary>A body that only counts its steps, for measuring.</summary>
public sealed class CountingSteps(int waits) : ReusableRoutine
{
    /// <summary>
    /// Adds up over all runs and is not reset by Start.
    /// </summary>
    public int Steps;

    public IEnumerator<Wait> Start() => Begin();

    protected override bool Step(int step, out Wait next)
    {
        Steps++;
        next = Wait.NextFrame;
        return step < waits;
    }
}

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other, which keeps
/// the measuring tests apart.
/// </summary>
[Collection(AllocationCounting.Name)]
public class ReusableRoutineTests
{
    [Fact]
    public void ABodyRunsItsStepsAtItsWaitsAndRunsAgainFromTheStartOnceItHasEnded()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        var journal = new List<string>();
        var body = new Steps(journal, "b", waits: 2, Wait.Seconds(0.5f));

        var first = owner.StartRoutine(body.Start());
        Assert.Equal(["b:0"], journal); // runs at once up to its first wait
        Assert.True(body.IsRunning && first.IsRunning);
        // Half a second is 30 frames here, so after 29 the first wait is still open. The 31 that
        // follow reach frame 60, where the second wait ends too.
        host.Step(29);
        Assert.Single(journal);
        host.Step(31);
        Assert.Equal(["b:0", "b:1", "b:2"], journal);
        Assert.False(body.IsRunning || first.IsRunning);

        journal.Clear();
        var second = owner.StartRoutine(body.Start());
        Assert.Equal(["b:0"], journal);
        Assert.True(second.IsRunning);
        // Both runs use the same body object, so a handle has to know its own run and not just its
        // body, or an old one would stop the new run.
        owner.StopRoutine(first); // a handle of the run that ended stops nothing
        Assert.True(second.IsRunning);
        // A body holds the state of one run, so starting it while it runs throws.
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(body.Start()));
    }

    [Fact]
    public void HidingTheOwnerStopsTheBodyAndFreesItAndAHiddenOwnerDoesNotStartIt()
    {
        using var host = Hosts.New();
        var obj = host.Engine.CreateObject("o");
        var owner = obj.Add<Owner>();
        var journal = new List<string>();
        var body = new Steps(journal, "b", waits: 5, Wait.NextFrame);
        owner.StartRoutine(body.Start());
        host.Step();

        obj.Hide();
        Assert.False(body.IsRunning);
        // Start is called before the owner can refuse, so the refusal has to free the body again,
        // or it would count as running for good.
        var refused = owner.StartRoutine(body.Start());
        Assert.False(refused.IsRunning || body.IsRunning);
        Assert.Contains(host.Log, l => l.Contains("routine not started"));
        obj.Show();
        // Showing the owner does not resume the stopped run; the journal keeps the two notes from
        // before the hiding.
        host.Step(3);
        Assert.Equal(["b:0", "b:1"], journal);
    }

    [Fact]
    public void ABodyStartedAgainInTheFrameItEndedWaitsBehindTheRoutinesStartedBeforeIt()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        var journal = new List<string>();
        var again = new Steps(journal, "again", waits: 1, Wait.NextFrame);
        var other = new Steps(journal, "other", waits: 2, Wait.NextFrame);
        // "again" ends early in a pass; later in the same pass "other" starts it again
        other.OnStep = step =>
        {
            // By now "again" has ended in this same pass, so its body may be started once more.
            if (step == 1) owner.StartRoutine(again.Start());
        };
        owner.StartRoutine(again.Start());
        owner.StartRoutine(other.Start());
        host.Step(3);

        // After the restart "again" comes behind "other": the second frame runs other:2 before
        // again:1. Its new run also takes no further step in the frame that started it, although
        // the pass is still going on.
        Assert.Equal(["again:0", "other:0", "again:1", "other:1", "again:0", "other:2", "again:1"], journal);
    }

    [Fact]
    public void APoolHandsOutABodyThatIsNotRunningAndMakesAnotherOnlyWhenAllRun()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        var journal = new List<string>();
        int made = 0;
        // The counter both names the bodies and shows when the factory runs. One body is made with
        // the pool, before any is asked for.
        var pool = new RoutinePool<Steps>(owner, () => new Steps(journal, $"b{made++}", waits: 1, Wait.Seconds(1)));
        Assert.Equal(1, made);

        owner.StartRoutine(pool.Idle().Start());
        long objects = host.Engine.ObjectsMade;
        owner.StartRoutine(pool.Idle().Start());
        Assert.Equal((2, 2), (made, pool.Count));
        Assert.Equal(objects + 1, host.Engine.ObjectsMade); // the pool grew
        // Long enough for the one-second waits of both bodies to end, so the next request gets b0
        // back and makes no third.
        host.StepSeconds(1.1f);
        owner.StartRoutine(pool.Idle().Start());
        Assert.Equal(["b0:0", "b1:0", "b0:1", "b1:1", "b0:0"], journal);
        Assert.Equal(2, made);
    }

    [Fact]
    public void ADelayedCallCallsWithItsValueAfterItsWait()
    {
        using var host = Hosts.New();
        var owner = host.Engine.CreateObject("o").Add<Owner>();
        var got = new List<(long Frame, int Value)>();
        var call = new DelayedCall<int>(v => got.Add((host.Engine.Clock.Frame, v)));

        owner.StartRoutine(call.After(Wait.Seconds(0.25f), 7));
        host.Step(20);
        // The same call object is used again with another value and wait. A quarter second is 15
        // frames, so the first call came at frame 15; this one comes in the frame after 20.
        owner.StartRoutine(call.After(Wait.NextFrame, 8));
        host.Step();

        Assert.Equal([(15L, 7), (21L, 8)], got);
    }

    /// <summary>
    /// Keeps routines and scheduled calls turning over for the measurement. Its bodies and its
    /// delegate are made once in OnCreated, so OnFrame itself creates no objects.
    /// </summary>
    private sealed class Restarter : Component
    {
        private CountingSteps? _hit, _burst;
        private Action? _tick;
        private int _frame;

        protected override void OnCreated()
        {
            _hit = new CountingSteps(waits: 2);
            _burst = new CountingSteps(waits: 30);
            _tick = () => { };
        }

        // a hit every third frame restarts the body; a call is scheduled and cancelled every frame
        protected override void OnFrame()
        {
            // The body takes one step in each of three frames and has ended by the time it is due
            // again. A longer one would still be running, and Start would throw.
            if (_frame++ % 3 == 0) StartRoutine(_hit!.Start());
            // once, late: more routines at once than ever before, which need no more records
            if (_frame == 250) StartRoutine(_burst!.Start());
            // Cancelling needs the same delegate that was scheduled, hence the field. With half a
            // second of delay and a cancel each frame, the call is always withdrawn before it is
            // due.
            CancelScheduled(_tick!);
            Schedule(_tick!, 0.5f);
        }

        public int Steps => _hit!.Steps + _burst!.Steps;
    }

    [Fact]
    public void StartingEndingSchedulingAndCancellingAllocateNothingOnceRunning()
    {
        using var host = Hosts.New();
        var owners = Enumerable.Range(0, 20).Select(i => host.Engine.CreateObject($"o{i}").Add(new Restarter())).ToList();
        // Lets code be compiled and lists grow before counting. Frame 250, with its burst of extra
        // routines, falls inside the 300 measured frames on purpose.
        host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // In 420 frames the body starts 140 times with 3 steps each, and the burst's 30 waits make
        // 31 steps.
        Assert.Equal(420 + 31, owners[0].Steps); // three steps every three frames, and the burst's
    }
}

[Collection(AllocationCounting.Name)]
public class ReservedRoomTests
{
    [Fact]
    public void APooledCrowdShownAllAtOnceForTheFirstTimeGrowsNothing()
    {
        using var host = Hosts.New();
        var engine = host.Engine;
        var house = engine.CreateObject("house");
        house.Add(new Collider { IsTrigger = true, Shape = ColliderShape.Box, BoxSize = new Vector2(40, 40) });
        var sprite = Sprite.FromImage("s", new PixelImage(4, 4));
        var crowd = new List<SceneObject>();
        for (int i = 0; i < 300; i++)
        {
            var walker = engine.CreateObject($"w{i}");
            walker.LocalPosition = new Vector3(i % 20, i / 20, 0);
            walker.Add(new SpriteRenderer { Sprite = sprite });
            walker.Add(new Collider { Radius = 0.4f });
            // Hidden before the step, so the engine never has more than two walkers shown at once
            // before the measurement. Room for all 300 must come from their having been made, not
            // from their having been shown.
            walker.Hide(); // made in its pool, one at a time
            crowd.Add(walker);
            host.Step();
        }

        // two of them once, so the code has run before it is measured
        for (int round = 0; round < 2; round++)
        {
            foreach (var walker in crowd.Take(2)) walker.SetActive(round == 0);
            host.Step(3);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // All 300 renderers and colliders enter in one go, at grid places from (0, 0) to (19, 14)
        // around the house's trigger. Any list still sized for fewer would grow here and show up
        // in the count.
        foreach (var walker in crowd) walker.Show();
        host.Step(2);
        foreach (var walker in crowd) walker.Hide();
        host.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Hidden walkers leave the physics again, so the house's collider is the one that remains.
        Assert.Equal(1, engine.Physics.ColliderCount);
    }
}

[Collection(AllocationCounting.Name)]
public class LogLineTests
{
    [Fact]
    public void AnInterpolatedLineIsKeptAndWrittenWithoutMakingAString()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("brindlewatch-log").FullName, "log.txt");
        var log = new DebugLog(path);
        int wave = 3;
        var kind = DayOfWeek.Friday;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        // Ten lines first, so that compiling and one-time setup are not counted. The invariant
        // culture fixes the decimal point whatever the machine's settings.
        for (int i = 0; i < 10; i++) log.Write(invariant, $"wave {wave} of {kind} at {i * 0.5:0.0}");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) log.Write(invariant, $"wave {wave} of {kind} at {i * 0.5:0.0}");
        // Read before the lines are looked at, since turning kept lines into strings may allocate.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that the given format provider is used for the values: 2.5 becomes "2,5".
        log.Write(new System.Globalization.NumberFormatInfo { NumberDecimalSeparator = "," }, $"at {2.5:0.0}");
        // Closes the log before its file is read back and compared with the lines in memory.
        log.Dispose();

        Assert.Equal(0, made);
        Assert.Equal(111, log.Lines.Count);
        // Ten warm-up lines and a hundred measured ones put the last of the loop at index 109,
        // where i is 99 and 99 × 0.5 is 49.5.
        Assert.Equal("wave 3 of Friday at 49.5", log.Lines[109]);
        Assert.Equal("at 2,5", log.Lines[^1]);
        Assert.True(log.Contains("of Friday at 0.5"));
        Assert.Equal(log.Lines, File.ReadAllLines(path));
    }

    [Fact]
    public void TheOldestLinesGoWhenTheLinesOrTheirTextNoLongerFitAndEveryKeptLineReadsWhole()
    {
        var log = new DebugLog();
        var heard = new List<string>();
        log.Written += heard.Add;
        var longLine = new string('x', 20_000);
        // Every hundredth line is long, which makes 120 of them and about 2.4 million characters
        // in all.
        static bool IsLong(int n) => n % 100 == 99;
        for (int i = 0; i < 12_000; i++)
        {
            if (IsLong(i)) log.Write($"{i} {longLine}");
            else log.Write($"line {i}");
        }

        var lines = log.Lines;
        Assert.InRange(lines.Count, 1000, 4999); // the text, not the count of lines, is what ran out
        var head = lines[0].Split(' ');
        // Short lines carry their number as the second word, long ones as the first. The oldest
        // kept line can be of either kind.
        int first = int.Parse(head[0] == "line" ? head[1] : head[0]);
        for (int i = 0; i < lines.Count; i++)
        {
            // Kept lines must be consecutive, so each number follows from the first. Comparing the
            // full text also catches a line that was cut or partly overwritten when room was made.
            int n = first + i;
            Assert.Equal(IsLong(n) ? $"{n} {longLine}" : $"line {n}", lines[i]);
        }
        Assert.Equal(11_999, first + lines.Count - 1);
        // Listeners hear each line as it is written, including those the log has since dropped.
        Assert.Equal(12_000, heard.Count);
        Assert.Equal($"{11_999} {longLine}", heard[^1]);
    }
}
