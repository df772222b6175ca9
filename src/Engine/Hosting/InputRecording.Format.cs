/*
 * Turns a recording into line-based text and back. Write emits the header, the settings, the runs
 * of frames and, after "end", the results. Read goes through the same sections in the same order:
 * two flags move it from settings to frames to results, and each line is checked before it is
 * added to a new recording. Both sides treat the screen size as state carried from line to line,
 * and share the flag bits. A broken rule ends Read with an exception, so a caller gets a whole
 * recording or none.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace AisleDash.Engine.Hosting;

// The text form: a header, "screen W H" whenever the size changes, then one line per run of equal
// frames ("count x y flags keys"; flags: 1 held, 2 tapped, 4 focused; keys in hex), then results.
public sealed partial class InputRecording
{
    /// <summary>
    /// These bits are stored in files, so changing a value would change what existing recordings
    /// mean.
    /// </summary>
    private const int HeldFlag = 1;
    private const int TappedFlag = 2;
    private const int FocusedFlag = 4;

    public void Write(TextWriter writer)
    {
        writer.WriteLine($"{Magic} {FormatVersion}");
        writer.WriteLine(FormattableString.Invariant($"seed {Seed}"));
        // Number gives the round-trip form in the invariant culture, so Read gets the same float
        // back and a replay steps by the same time.
        writer.WriteLine($"frame-time {Number(FrameTime)}");
        foreach (var (key, value) in StartValues)
            writer.WriteLine(FormattableString.Invariant($"start {key} {value}"));
        writer.WriteLine("frames");
        // Null equals no size, so the first run is always preceded by a screen line.
        Vector2? screen = null;
        foreach (var (frame, run) in Frames.Runs)
        {
            if (screen != frame.ScreenSize)
            {
                screen = frame.ScreenSize;
                writer.WriteLine($"screen {Number(frame.ScreenSize.X)} {Number(frame.ScreenSize.Y)}");
            }
            // Held and focused without a tap gives 1 | 4 = 5; thirty such frames at (540, 960)
            // with no keys become "30 540 960 5 0".
            int flags = (frame.PointerHeld ? HeldFlag : 0) | (frame.PointerTapped ? TappedFlag : 0) | (frame.Focused ? FocusedFlag : 0);
            writer.WriteLine(FormattableString.Invariant($"{run} {Number(frame.Pointer.X)} {Number(frame.Pointer.Y)} {flags} {frame.Keys:x}"));
        }
        writer.WriteLine("end");
        foreach (var result in Results)
            writer.WriteLine("result " + result);
    }

    /// <summary>
    /// Reads a recording; a malformed one, or one past a limit (frames, results, start values, the
    /// length of a line, the size of a screen), throws <see cref="FormatException"/> naming the file,
    /// the line and the limit. Nothing is allocated from a count before it is checked, and a run of
    /// frames stays one entry.
    /// </summary>
    public static InputRecording Read(TextReader reader, string name = "recording")
    {
        var recording = new InputRecording();
        // Raised before each read, so the first line is 1 and Error names the line just read, or
        // the one that was too long.
        int lineNumber = 0;
        FormatException Error(string what) => new($"{name}, line {lineNumber}: {what}");
        string? Next()
        {
            lineNumber++;
            return ReadLine(reader) ?? throw Error($"the line is longer than a recording's line may be ({MaxLineLength} characters)");
        }

        // The end marker is compared by reference, so a line in the file with the same text is not
        // taken for the end. This Split keeps empty parts, so a doubled or trailing space in the
        // header fails the two-part pattern.
        var header = Next() is { } first && !ReferenceEquals(first, EndOfFile) ? first.Split(' ') : null;
        if (header is not [Magic, var version])
            throw Error($"not a recording (it should start with \"{Magic} {FormatVersion}\")");
        if (version != FormatVersion.ToString(CultureInfo.InvariantCulture))
            throw Error($"recording format {version} is not known (this build reads {FormatVersion})");

        bool inFrames = false;
        bool ended = false;
        bool sawSeed = false;
        // Holds for frame lines that come before any screen line; after that, the latest screen
        // line applies to each frame that follows.
        var screen = new Vector2(1080, 1920);
        while (Next() is { } line && !ReferenceEquals(line, EndOfFile))
        {
            // Blank lines are allowed in any section after the header, and still count towards the
            // line number.
            if (line.Length == 0)
                continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (ended)
            {
                if (!line.StartsWith("result ", StringComparison.Ordinal))
                    throw Error("only result lines may follow \"end\"");
                if (recording.Results.Count >= MaxResults)
                    throw Error($"more results than a recording may hold ({MaxResults})");
                // Cut from the raw line rather than from the split parts, so repeated spaces
                // inside a result survive.
                recording.Results.Add(line["result ".Length..]);
                continue;
            }
            if (!inFrames)
            {
                // A known word with a bad value fails its guard and lands in the default case, so
                // "seed abc" is reported as unexpected.
                switch (parts)
                {
                    case ["seed", var s] when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed):
                        recording.Seed = seed;
                        sawSeed = true;
                        break;
                    // Must be above zero because the host divides by it; without this line the
                    // recording keeps its default frame time.
                    case ["frame-time", var t] when TryFloat(t, out float frameTime) && frameTime > 0 && frameTime <= 1:
                        recording.FrameTime = frameTime;
                        break;
                    case ["start", var key, var v] when int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value):
                        if (recording.StartValues.Count >= MaxStartValues)
                            throw Error($"more start values than a recording may hold ({MaxStartValues})");
                        recording.StartValues.Add(new(key, value));
                        break;
                    case ["frames"]:
                        // The seed is the one setting that must be present, and this is the last
                        // point where it could still have come.
                        if (!sawSeed)
                            throw Error("the seed is missing");
                        inFrames = true;
                        break;
                    default:
                        throw Error($"unexpected \"{line}\"");
                }
                continue;
            }
            switch (parts)
            {
                case ["end"]:
                    ended = true;
                    break;
                case ["screen", var w, var h] when TryFloat(w, out float width) && TryFloat(h, out float height):
                    // Tested inside the case rather than in its guard, so a bad size gets this
                    // message and not the general one.
                    if (!IsScreenSide(width) || !IsScreenSide(height))
                        throw Error($"the screen {w} x {h} is not a size a window may have (each side a whole {MinScreenSide} to {MaxScreenSide} pixels)");
                    screen = new Vector2(width, height);
                    break;
                // NumberStyles.None refuses signs and spaces, and keys are bare hex without "0x".
                // Flags up to 7 cover the three bits. The frame limit is tested by subtraction,
                // which cannot overflow: with 1295990 frames held, a run of 10 fits and 11 is
                // refused.
                case [var r, var x, var y, var f, var k]
                    when int.TryParse(r, NumberStyles.None, CultureInfo.InvariantCulture, out int run) && run > 0
                    && TryFloat(x, out float px) && TryFloat(y, out float py)
                    && int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int flags) && flags is >= 0 and <= 7
                    && uint.TryParse(k, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint keys):
                    if (run > MaxFrames - recording.Frames.Count)
                        throw Error($"the recording holds more frames than it may ({MaxFramesText})");
                    var frame = new InputFrame(screen, new Vector2(px, py), (flags & HeldFlag) != 0, (flags & TappedFlag) != 0, keys, (flags & FocusedFlag) != 0);
                    // AddRun joins a run equal to the last one, so the list may hold fewer runs
                    // than the text has frame lines.
                    recording.Frames.AddRun(frame, run);
                    break;
                default:
                    throw Error($"not a frame line: \"{line}\"");
            }
        }
        if (!ended)
            throw Error("the recording ends before its \"end\" line (was it cut short?)");
        return recording;
    }

    /// <summary>
    /// Both limits are included: 100 and 10000 pass, 100.5 does not.
    /// </summary>
    private static bool IsScreenSide(float side) => float.IsInteger(side) && side >= MinScreenSide && side <= MaxScreenSide;

    // Returned by ReadLine at the end of the text (null means a line past the limit).
    private static readonly string EndOfFile = new('\0', 1);

    // One line as TextReader.ReadLine reads it (ended by \n, \r or \r\n), but never more than
    // MaxLineLength characters: a file of one endless line is refused, not read into memory.
    private static string? ReadLine(TextReader reader)
    {
        var line = new StringBuilder();
        while (true)
        {
            int c = reader.Read();
            // A last line without a line break is still returned; the call after it gets the end
            // marker.
            if (c < 0)
                return line.Length == 0 ? EndOfFile : line.ToString();
            if (c == '\n')
                return line.ToString();
            if (c == '\r')
            {
                // Takes the \n of a \r\n pair, which would otherwise read as an extra blank line
                // and shift the line numbers.
                if (reader.Peek() == '\n')
                    reader.Read();
                return line.ToString();
            }
            // Tested before appending, so a line of exactly the limit passes and one more
            // character refuses it.
            if (line.Length >= MaxLineLength)
                return null;
            line.Append((char)c);
        }
    }

    /// <summary>
    /// Parsing alone would accept NaN and infinity, so those are refused here; exponents such as
    /// 1E-05 are accepted.
    /// </summary>
    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
