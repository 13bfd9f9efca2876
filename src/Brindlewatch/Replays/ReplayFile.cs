/*
 * Holds a recorded run and turns it into text and back. ToBytes writes the fields in a fixed order
 * and Parse takes them in that same order through a Reader, which hands out one line at a time and
 * knows its number for messages. FrameCodec does the same for the frames, writing each as its
 * difference from the one before, so its Write and Read must start from the same state and carry
 * the same things over. A new or moved field has to change on both sides. Whatever Parse refuses
 * ends in a ReplayException.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Input;
using Brindlewatch.Platform.Storage;

namespace Brindlewatch.Replays;

/// <summary>What the engine read from the backend before one frame.</summary>
public readonly record struct FrameInput(RawInput Input, int ScreenWidth, int ScreenHeight, bool Focused);

/// <summary>How a run ended: its frames, last scene, the battle's outcome, the profile it left and its log.</summary>
public sealed record RunEnd(long Frames, string Scene, string Result, string ProfileHash, IReadOnlyList<string> Log);

/// <summary>
/// A recorded run: everything its start depends on (options, seed, local time, the profile and the
/// settings it began with) and the input of every frame, then how it ended. Stored as UTF-8 text, one
/// field a line; <see cref="Parse"/> reads it as outside input: strictly, within fixed bounds.
/// </summary>
public sealed record ReplayFile
{
    /// <summary>
    /// Parse compares the whole first line with this, number included, so changing it makes files
    /// written before unreadable.
    /// </summary>
    public const string Magic = "brindlewatch-replay 1";

    /// <summary>A replay is at most this large (hours of input and the log).</summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>Three hours of frames.</summary>
    public const int MaxFrames = 3 * 60 * 60 * Clock.FramesPerSecond;

    /// <summary>
    /// Bounds the count on the "log" line; Parse refuses a larger one before it reads a log line.
    /// </summary>
    public const int MaxLogLines = 1_000_000;

    /// <summary>
    /// The local times a recording can start at: the game's clock counts on from it for hours, and its
    /// screens work with the dates, which must stay far from the ends of the calendar.
    /// </summary>
    public static readonly DateTime EarliestStart = new(1970, 1, 1), LatestStart = new(2999, 12, 31, 23, 59, 59);
    /// <summary>
    /// Counted in characters, not bytes. It must stay above the longest base64 line allowed: 1 MiB
    /// of profile becomes 1,398,104 characters, well under these 4,194,304.
    /// </summary>
    private const int MaxLineChars = 4 << 20;
    /// <summary>
    /// Bounds the profile and the settings, each on its own, by the length of their base64 text.
    /// </summary>
    private const int MaxStoredFileBytes = 1 << 20;

    public required string GameVersion { get; init; }
    /// <summary>
    /// Parse wants 64 hex digits here; ReplayCommand compares them with the hash of the content at
    /// hand.
    /// </summary>
    public required string ContentHash { get; init; }
    /// <summary>What of the command line shapes the run: the seed, scene, level, difficulty, gear, debug aids and window size.</summary>
    public required LaunchOptions Options { get; init; }
    /// <summary>The local date and time at the first frame; the run's clock counts on from it.</summary>
    public required DateTime StartTime { get; init; }
    /// <summary>The profile the run began with, as XML; null when there was no saved profile.</summary>
    public string? Profile { get; init; }
    /// <summary>The settings file the run began with; null when there was none.</summary>
    public string? Settings { get; init; }
    public required IReadOnlyList<FrameInput> Frames { get; init; }
    public required RunEnd End { get; init; }

    // Writing ------------------------------------------------------------------------------------

    public byte[] ToBytes()
    {
        var text = new StringBuilder();
        // Ends lines in a bare '\n' on every platform, the last one too: Reader splits at it and
        // takes a line without it as cut short.
        void Line(string line) => text.Append(line).Append('\n');
        Line(Magic);
        Line($"version {GameVersion}");
        Line($"content {ContentHash}");
        var o = Options;
        // A run without a seed is written as seed 0, since Parse requires this line.
        Line($"seed {o.Seed.GetValueOrDefault().ToString(CultureInfo.InvariantCulture)}");
        // Seven decimals are single ticks, the finest step of a DateTime, so the start time comes
        // back exactly.
        Line($"start {StartTime.ToString("yyyy-MM-ddTHH:mm:ss.fffffff", CultureInfo.InvariantCulture)}");
        Line($"fps {Clock.FramesPerSecond}");
        Line($"scene {o.Scene}");
        // Left out when null, and Parse then gives null again. The flags below work alike: the
        // line being there means true.
        if (o.Level is { } level) Line($"level {level.ToString(CultureInfo.InvariantCulture)}");
        if (o.Difficulty is { } difficulty) Line($"difficulty {difficulty}");
        if (o.FreeGear) Line("free-gear");
        if (o.DebugMode) Line("debug-mode");
        Line($"window {o.WindowWidth.ToString(CultureInfo.InvariantCulture)}x{o.WindowHeight.ToString(CultureInfo.InvariantCulture)}");
        // Base64 keeps a text of many lines on one line, without escapes.
        if (Profile is not null) Line($"profile {Convert.ToBase64String(Encoding.UTF8.GetBytes(Profile))}");
        if (Settings is not null) Line($"settings {Convert.ToBase64String(Encoding.UTF8.GetBytes(Settings))}");
        Line($"frames {Frames.Count.ToString(CultureInfo.InvariantCulture)}");
        // The window size is the screen size the first frame is compared with; Parse hands the
        // same size to FrameCodec.Read.
        FrameCodec.Write(Frames, o.WindowWidth, o.WindowHeight, Line);
        Line($"end {End.Frames.ToString(CultureInfo.InvariantCulture)}");
        Line($"end-scene {End.Scene}");
        Line($"result {End.Result}");
        Line($"profile-after {End.ProfileHash}");
        Line($"log {End.Log.Count.ToString(CultureInfo.InvariantCulture)}");
        foreach (string line in End.Log) Line("| " + Escape(line));
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Backslashes must be doubled first. Done last, that step would also double the one in a fresh
    /// \n, and a line break would come back as a backslash and an n.
    /// </summary>
    private static string Escape(string line) =>
        line.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal);

    /// <summary>
    /// Undoes Escape in one pass from left to right, so an escaped backslash followed by an n stays
    /// those two characters. Two chained replacements could not tell that from a line break.
    /// </summary>
    private static string Unescape(string text, Reader reader)
    {
        if (!text.Contains('\\')) return text;
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\') { result.Append(text[i]); continue; }
            // Steps on to the character after the backslash; the loop's own increment then passes
            // it.
            if (++i == text.Length) throw reader.Damaged("a log line ends in a lone backslash");
            result.Append(text[i] switch
            {
                '\\' => '\\',
                'n' => '\n',
                'r' => '\r',
                _ => throw reader.Damaged($"a log line holds the unknown escape \\{text[i]}"),
            });
        }
        return result.ToString();
    }

    // Reading ------------------------------------------------------------------------------------

    /// <summary>Reads a replay; a <see cref="ReplayException"/> says what is wrong with a damaged one.</summary>
    public static ReplayFile Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxFileBytes) throw new ReplayException($"it is larger than {MaxFileBytes >> 20} MB");
        string text;
        try
        {
            // Throws on bad bytes, where the default would quietly put replacement characters in
            // their place and change the recorded text.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayException("it is not UTF-8 text");
        }
        var r = new Reader(text);
        // An empty file gives null here and is refused as well. So is one whose line ends became
        // "\r\n", because the '\r' stays on the line.
        if (r.Next() != Magic) throw r.Damaged("it is not a Brindlewatch replay (its first line is not \"" + Magic + "\")");
        string version = r.Field("version", NonEmpty);
        string content = r.Field("content", Hash);
        // NumberStyles.None takes digits alone: no sign, spaces or separators. The cast makes the
        // other branch a null, which Reader reports as a bad value.
        ulong seed = r.Field("seed", v => ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out ulong s) ? s : (ulong?)null);
        var start = r.Field("start", v => DateTime.TryParseExact(v, "yyyy-MM-ddTHH:mm:ss.fffffff", CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var t) && t >= EarliestStart && t <= LatestStart ? t : (DateTime?)null);
        // Any plausible rate is read first, so that a recording made at another one gets the
        // message below rather than that of a malformed line.
        int fps = r.Field("fps", v => Whole(v, 1, 1000));
        if (fps != Clock.FramesPerSecond)
            throw r.Damaged($"it was recorded at {fps} frames a second; the game runs at {Clock.FramesPerSecond}");
        string scene = r.Field("scene", NonEmpty);
        // The limit only keeps the number sane; ReplayCommand compares it with the levels the game
        // really has.
        int? level = r.Optional("level", v => Whole(v, 1, 10_000));
        string? difficulty = r.Optional("difficulty", v => CommandLine.Difficulties.Contains(v) ? v : null);
        bool freeGear = r.Flag("free-gear");
        bool debugMode = r.Flag("debug-mode");
        var (width, height) = r.Field("window", Size);
        string? profile = r.Optional("profile", StoredText);
        // The settings must also pass the check of SettingsStore, so a replay with settings it
        // objects to is refused here, before anything is written to disk.
        string? settings = r.Optional("settings", v => StoredText(v) is { } s && SettingsStore.Problem(Encoding.UTF8.GetBytes(s)) is null ? s : null);
        int count = r.Field("frames", v => Whole(v, 0, MaxFrames));
        // The count read above decides where the frames stop, and the next line must then be
        // "end".
        var frames = FrameCodec.Read(r, count, width, height);
        long endFrames = r.Field("end", v => Whole(v, 0, MaxFrames));
        string endScene = r.Field("end-scene", NonEmpty);
        string result = r.Field("result", NonEmpty);
        string profileHash = r.Field("profile-after", Hash);
        int logCount = r.Field("log", v => Whole(v, 0, MaxLogLines));
        // The count comes from the file, so it reserves room for 4096 lines at most; beyond that
        // the list grows with the lines really read.
        var log = new List<string>(Math.Min(logCount, 4096));
        for (int i = 0; i < logCount; i++)
        {
            string line = r.Next() ?? throw r.Damaged($"it ends after {i} of its {logCount} log lines");
            if (!line.StartsWith("| ", StringComparison.Ordinal)) throw r.Damaged("a log line does not start with \"| \"");
            log.Add(Unescape(line[2..], r));
        }
        // The log comes last, and its count must match: one line too many is refused just as one
        // too few is.
        if (r.Next() is not null) throw r.Damaged("there is more after its last log line");
        return new ReplayFile
        {
            GameVersion = version, ContentHash = content, StartTime = start,
            Options = new LaunchOptions
            {
                Seed = seed, Scene = scene, Level = level, Difficulty = difficulty, FreeGear = freeGear, DebugMode = debugMode,
                WindowWidth = width, WindowHeight = height,
            },
            Profile = profile, Settings = settings, Frames = frames,
            End = new RunEnd(endFrames, endScene, result, profileHash, log),
        };
    }

    /// <summary>
    /// One to 200 characters, none of them a control character, so the value can be printed in a
    /// message without breaking the line.
    /// </summary>
    private static string? NonEmpty(string v) => v.Length is > 0 and <= 200 && !v.Any(char.IsControl) ? v : null;

    private static string? Hash(string v) => v.Length == 64 && v.All(Uri.IsHexDigit) ? v : null;

    /// <summary>
    /// Reads digits alone and gives null for anything else, including a number too large for an int
    /// or outside min to max, both ends allowed. With 1 and 1000, "60" gives 60, while "+60", "0"
    /// and "1001" give null.
    /// </summary>
    internal static int? Whole(string v, int min, int max) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max ? n : null;

    /// <summary>
    /// "1280x720" gives (1280, 720). "1280" and "1280x720x2" do not split into two parts and give
    /// null, as does a side outside its range.
    /// </summary>
    private static (int, int)? Size(string v) =>
        v.Split('x') is [var w, var h] && Whole(w, 320, 16384) is { } width && Whole(h, 180, 16384) is { } height ? (width, height) : null;

    /// <summary>
    /// Decodes base64 to UTF-8 text, or gives null when it is too long, not base64 or not UTF-8;
    /// Reader turns the null into an error naming the line.
    /// </summary>
    private static string? StoredText(string v)
    {
        // Four characters hold three bytes, so the limit is scaled by 4/3, with 4 more for
        // rounding and padding. It is checked before the buffer is allocated.
        if (v.Length > MaxStoredFileBytes * 4 / 3 + 4) return null;
        // Longer than needed, as decoding shrinks the text, so a failure below means bad base64
        // and not a lack of room.
        var bytes = new byte[v.Length];
        if (!Convert.TryFromBase64String(v, bytes, out int length)) return null;
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, 0, length);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>The lines of a replay, one at a time, with the number of the current one for messages.</summary>
    internal sealed class Reader(string text)
    {
        /// <summary>
        /// Where the next unread line starts. LineNumber counts the lines handed out, so it is 0
        /// before the first, and the two must move together.
        /// </summary>
        private int _at;
        public int LineNumber { get; private set; }

        /// <summary>
        /// Gives the next line without its '\n', or null once all the text is used up. Text left
        /// over without a '\n' throws, which catches a file that was cut off.
        /// </summary>
        public string? Next()
        {
            if (_at >= text.Length) return null;
            int end = text.IndexOf('\n', _at);
            if (end < 0) throw Damaged("its last line is cut short");
            if (end - _at > MaxLineChars) throw Damaged($"line {LineNumber + 1} is too long");
            string line = text[_at..end];
            _at = end + 1;
            LineNumber++;
            return line;
        }

        /// <summary>
        /// Looks at the next line by reading it and then putting both the position and the number
        /// back. It throws where Next would.
        /// </summary>
        private string? Peek()
        {
            int before = _at, number = LineNumber;
            string? line = Next();
            (_at, LineNumber) = (before, number);
            return line;
        }

        /// <summary>
        /// A null from Optional can only mean that the line is absent, because a bad value has
        /// already thrown there. The string version below is separate because T? on a struct is a
        /// Nullable, which a string cannot be.
        /// </summary>
        public T Field<T>(string name, Func<string, T?> parse) where T : struct =>
            Optional(name, parse) ?? throw Damaged($"it has no \"{name}\" line where one belongs");

        public string Field(string name, Func<string, string?> parse) =>
            Optional(name, parse) ?? throw Damaged($"it has no \"{name}\" line where one belongs");

        /// <summary>
        /// An absent line gives null and stays unread for the next field; a line that is there but
        /// does not parse throws. A damaged value is thus never taken for a missing one.
        /// </summary>
        public T? Optional<T>(string name, Func<string, T?> parse) where T : struct =>
            Take(name) is { } value ? parse(value) ?? throw Bad(name, value) : null;

        public string? Optional(string name, Func<string, string?> parse) =>
            Take(name) is { } value ? parse(value) ?? throw Bad(name, value) : null;

        /// <summary>
        /// The whole line must match. "free-gear 1" is no flag: it stays unread and fails at the
        /// next required field.
        /// </summary>
        public bool Flag(string name)
        {
            if (Peek() != name) return false;
            Next();
            return true;
        }

        /// <summary>
        /// Consumes the line only when its name matches. The space after the name matters: without
        /// it "end" would match "end-scene" and "profile" would match "profile-after".
        /// </summary>
        private string? Take(string name)
        {
            string? line = Peek();
            if (line is null || !line.StartsWith(name + " ", StringComparison.Ordinal)) return null;
            Next();
            return line[(name.Length + 1)..];
        }

        /// <summary>
        /// Take has already moved past the line, so the number in the message is that of the bad
        /// line. The value is cut to 40 characters, as a profile line can run to over a million.
        /// </summary>
        private ReplayException Bad(string name, string value) =>
            Damaged($"its \"{name}\" line holds '{(value.Length > 40 ? value[..40] + "…" : value)}'");

        /// <summary>
        /// Returns the exception rather than throwing it, so that callers can write "?? throw".
        /// Before the first line is read there is no number to add.
        /// </summary>
        public ReplayException Damaged(string why) => new(LineNumber > 0 ? $"{why} (line {LineNumber})" : why);
    }
}

/// <summary>
/// Frames as lines: only what changed since the frame before ("p=X,Y" pointer, "down"/"up" button,
/// "press" and "release" seen since the last frame, "wheel=N", "keys=A,Space" held, "tapped=..." keys
/// pressed and let go since the last frame, "pad"/"nopad" a pad connected or gone, "buttons=A,Start"
/// its buttons held, "pushed=..." those pressed and let go since the last frame, "sticks=LX,LY,RX,RY",
/// "screen=WxH", "focus"/"blur"); "." for a frame that changes nothing, ".N" for N of them.
/// </summary>
internal static class FrameCodec
{
    /// <summary>
    /// Files hold the names of the enum members, and their numeric values serve as bit positions in
    /// memory. Renaming a member therefore makes recordings that use it unreadable, while
    /// renumbering does not. Two members with the same value would share a name here and make
    /// ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, Key> KeysByName = Enum.GetValues<Key>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);
    private static readonly Dictionary<string, PadButton> ButtonsByName =
        Enum.GetValues<PadButton>().ToDictionary(b => b.ToString(), StringComparer.Ordinal);
    /// <summary>
    /// Bounds pointer positions and wheel movement to 1,048,576 either way.
    /// </summary>
    private const float MaxCoordinate = 1 << 20;

    public static void Write(IReadOnlyList<FrameInput> frames, int width, int height, Action<string> line)
    {
        // The state before the first frame: no input, the window's size, focused. Read must begin
        // with the same, or the first differences would be applied to something else.
        var previous = new FrameInput(default, width, height, true);
        // Frames without a change that are counted but not yet written.
        int same = 0;
        var parts = new List<string>();
        foreach (var frame in frames)
        {
            parts.Clear();
            var (now, was) = (frame.Input, previous.Input);
            if (now.Pointer != was.Pointer) parts.Add($"p={Number(now.Pointer.X)},{Number(now.Pointer.Y)}");
            if (now.PointerDown != was.PointerDown) parts.Add(now.PointerDown ? "down" : "up");
            // The latched values and the wheel are written whenever set, not when they differ,
            // because Read clears them for each frame. Two frames in a row with a press both say
            // "press".
            if (now.PressLatched) parts.Add("press");
            if (now.ReleaseLatched) parts.Add("release");
            if (now.Wheel != 0) parts.Add($"wheel={Number(now.Wheel)}");
            if (now.KeysHeld != was.KeysHeld) parts.Add($"keys={Names(now.KeysHeld)}");
            if (now.KeysLatched != 0) parts.Add($"tapped={Names(now.KeysLatched)}");
            var (pad, wasPad) = (now.Pad, was.Pad);
            if (pad.Connected != wasPad.Connected) parts.Add(pad.Connected ? "pad" : "nopad");
            if (pad.Held != wasPad.Held) parts.Add($"buttons={Buttons(pad.Held)}");
            if (pad.Latched != 0) parts.Add($"pushed={Buttons(pad.Latched)}");
            // One changed axis writes all four, since Read expects exactly four numbers.
            if (pad.LeftStick != wasPad.LeftStick || pad.RightStick != wasPad.RightStick)
                parts.Add($"sticks={Number(pad.LeftStick.X)},{Number(pad.LeftStick.Y)},{Number(pad.RightStick.X)},{Number(pad.RightStick.Y)}");
            if ((frame.ScreenWidth, frame.ScreenHeight) != (previous.ScreenWidth, previous.ScreenHeight))
                parts.Add($"screen={frame.ScreenWidth}x{frame.ScreenHeight}");
            if (frame.Focused != previous.Focused) parts.Add(frame.Focused ? "focus" : "blur");
            // Must come before the continue below. After a frame with only a wheel movement, a
            // still frame adds no part and becomes ".", which Read expands with the wheel back at
            // 0.
            previous = frame;
            if (parts.Count == 0)
            {
                same++;
                continue;
            }
            // The waiting run belongs before this frame: five still frames and then a press give
            // ".5" and "press".
            if (same > 0) line(Same(same));
            same = 0;
            // Read splits at spaces, so no part may contain one.
            line(string.Join(' ', parts));
        }
        // A run that lasts to the end of the recording has no later frame to write it out.
        if (same > 0) line(Same(same));
    }

    private static string Same(int frames) => frames == 1 ? "." : "." + frames.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "R" writes a float so that it parses back to the same value. The invariant culture matters
    /// twice: a decimal comma would look like the comma between two numbers.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Tests the bit at each member's value and joins the names found. "-" stands for none, so that
    /// letting go of the last key still writes a value.
    /// </summary>
    private static string Names(ulong keys) =>
        keys == 0 ? "-" : string.Join(',', Enum.GetValues<Key>().Where(k => (keys >> (int)k & 1) != 0));

    private static string Buttons(uint buttons) =>
        buttons == 0 ? "-" : string.Join(',', Enum.GetValues<PadButton>().Where(b => (buttons >> (int)b & 1) != 0));

    /// <summary>
    /// Rebuilds exactly count frames, each from the one before, and throws at the first line that
    /// does not fit.
    /// </summary>
    public static List<FrameInput> Read(ReplayFile.Reader r, int count, int width, int height)
    {
        // Reserves 65,536 frames at most, whatever count the file claims.
        var frames = new List<FrameInput>(Math.Min(count, 1 << 16));
        var previous = new FrameInput(default, width, height, true);
        while (frames.Count < count)
        {
            string line = r.Next() ?? throw r.Damaged($"it ends after {frames.Count} of its {count} frames");
            // the pointer, button, keys held, screen and focus carry over; what happened since the last frame does not
            var frame = previous with
            {
                Input = previous.Input with
                {
                    PressLatched = false,
                    ReleaseLatched = false,
                    Wheel = 0,
                    KeysLatched = 0,
                    Pad = previous.Input.Pad with { Latched = 0 },
                },
            };
            if (line.StartsWith('.'))
            {
                // A run may not go past the promised count: with 10 frames due and 7 read, ".3"
                // fits and ".4" is refused. ".0" is refused too.
                int same = line == "." ? 1 : ReplayFile.Whole(line[1..], 1, count - frames.Count)
                    ?? throw r.Damaged($"'{line}' is not a count of frames that fits");
                for (int i = 0; i < same; i++) frames.Add(frame);
                previous = frame;
                continue;
            }
            var input = frame.Input;
            // Parts apply from left to right, so a later one wins over an earlier one of the same
            // name. An empty line yields one empty part, which is refused as unknown.
            foreach (string part in line.Split(' '))
            {
                // "p=3,4" becomes ("p", "3,4") and "down" becomes ("down", ""). A part that starts
                // with "=" stays whole and matches nothing below.
                var (name, value) = part.IndexOf('=') is var eq and > 0 ? (part[..eq], part[(eq + 1)..]) : (part, "");
                // Handles the parts that change the input and refuses unknown ones. Screen and
                // focus belong to the frame, so they pass through here unchanged and are applied
                // by the second switch, which can therefore ignore other names.
                input = (name, value) switch
                {
                    ("p", _) => input with { Pointer = Point(value) ?? throw r.Damaged($"'{part}' is not a pointer position") },
                    ("down", "") => input with { PointerDown = true },
                    ("up", "") => input with { PointerDown = false },
                    ("press", "") => input with { PressLatched = true },
                    ("release", "") => input with { ReleaseLatched = true },
                    ("wheel", _) => input with { Wheel = Coordinate(value) ?? throw r.Damaged($"'{part}' is not a wheel movement") },
                    ("keys", _) => input with { KeysHeld = Keys(value) ?? throw r.Damaged($"'{part}' names a key the game does not know") },
                    ("tapped", _) => input with { KeysLatched = Keys(value) ?? throw r.Damaged($"'{part}' names a key the game does not know") },
                    ("pad", "") => input with { Pad = input.Pad with { Connected = true } },
                    ("nopad", "") => input with { Pad = input.Pad with { Connected = false } },
                    ("buttons", _) => input with
                    {
                        Pad = input.Pad with { Held = PadButtons(value) ?? throw r.Damaged($"'{part}' names a pad button the game does not know") },
                    },
                    ("pushed", _) => input with
                    {
                        Pad = input.Pad with { Latched = PadButtons(value) ?? throw r.Damaged($"'{part}' names a pad button the game does not know") },
                    },
                    ("sticks", _) => input with { Pad = Sticks(input.Pad, value) ?? throw r.Damaged($"'{part}' is not a pair of stick positions") },
                    ("screen", _) or ("focus", "") or ("blur", "") => input,
                    _ => throw r.Damaged($"a frame holds '{(part.Length > 40 ? part[..40] + "…" : part)}'"),
                };
                frame = (name, value) switch
                {
                    ("screen", _) => value.Split('x') is [var w, var h] && ReplayFile.Whole(w, 1, 16384) is { } sw && ReplayFile.Whole(h, 1, 16384) is { } sh
                        ? frame with { ScreenWidth = sw, ScreenHeight = sh }
                        : throw r.Damaged($"'{part}' is not a screen size"),
                    ("focus", _) => frame with { Focused = true },
                    ("blur", _) => frame with { Focused = false },
                    _ => frame,
                };
            }
            // The changed input was kept apart from the frame and is joined to it here; the next
            // line builds on the result.
            previous = frame with { Input = input };
            frames.Add(previous);
        }
        return frames;
    }

    /// <summary>
    /// NumberStyles.Float allows the sign and exponent that Number can write, such as "1E-05". NaN
    /// and the infinities would parse as well, so they are ruled out explicitly.
    /// </summary>
    private static float? Coordinate(string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) && MathF.Abs(f) <= MaxCoordinate ? f : null;

    private static Vector2? Point(string v) =>
        v.Split(',') is [var x, var y] && Coordinate(x) is { } px && Coordinate(y) is { } py ? new Vector2(px, py) : null;

    /// <summary>
    /// A null stays null through the cast. It keeps 32 bits, so the values of PadButton must stay
    /// below 32.
    /// </summary>
    private static uint? PadButtons(string v) => (uint?)Bits(v, ButtonsByName);

    // a stick never leaves -1..1
    private static PadInput? Sticks(PadInput pad, string v)
    {
        if (v.Split(',') is not [var lx, var ly, var rx, var ry]) return null;
        float?[] axes = [Coordinate(lx), Coordinate(ly), Coordinate(rx), Coordinate(ry)];
        // Refuses an axis that did not parse or lies beyond 1 either way. Each axis is judged
        // alone, so (1, 1) passes.
        if (axes.Any(a => a is not { } f || MathF.Abs(f) > 1f)) return null;
        return pad with { LeftStick = new Vector2(axes[0]!.Value, axes[1]!.Value), RightStick = new Vector2(axes[2]!.Value, axes[3]!.Value) };
    }

    private static ulong? Keys(string v) => Bits(v, KeysByName);

    // a set of names, "-" for none, as one bit per member; null when a name is not one of them
    private static ulong? Bits<T>(string v, Dictionary<string, T> byName) where T : struct, Enum
    {
        // None has to be written as "-"; an empty value would be looked up as a name and give
        // null.
        if (v == "-") return 0;
        ulong bits = 0;
        foreach (string name in v.Split(','))
        {
            if (!byName.TryGetValue(name, out var member)) return null;
            // Members with the values 0 and 3 give 1 | 8 = 9, and naming one twice changes
            // nothing. A shift of a ulong uses only the low six bits of its count, so values must
            // stay within 0 to 63 or two names would share a bit.
            bits |= 1UL << Convert.ToInt32(member, CultureInfo.InvariantCulture);
        }
        return bits;
    }
}

/// <summary>A replay file that cannot be used; the message says why, to end "cannot use the replay: ...".</summary>
public sealed class ReplayException(string message) : Exception(message);
