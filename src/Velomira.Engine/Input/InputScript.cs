using System.Globalization;

namespace Velomira.Engine.Input;

/// <summary>
/// Scripted input: one event a line, "&lt;frame&gt; &lt;verb&gt; &lt;args&gt;". Verbs: key NAME (pressed that
/// frame, released the next), hold NAME FRAMES, pad BUTTON (a gamepad button, pressed that frame), padhold BUTTON FRAMES,
/// axis NAME VALUE FRAMES (a gamepad axis held at VALUE, -1 … 1, for FRAMES frames), type TEXT (the rest of the line), click X Y (left button,
/// pixels of a 1280×720 window, scaled to the real one), drag X1 Y1 X2 Y2 FRAMES (left button held for FRAMES frames
/// while the pointer moves evenly from the first point to the second, released the frame after), screenshot FILE (a PNG of that frame, window runs
/// only), labels (the window host measures every visible label against its box and logs what overflows), autopilot FRAMES
/// (the game drives the player's car itself for FRAMES frames, where it has a way to), quit.
/// A line starting with # is a comment, and so is the rest of a line from a # that follows white space.
/// </summary>
public sealed class InputScript : IInputSource
{
    /// <summary>The window width the script's click positions are written for.</summary>
    public const float ReferenceWidth = 1280f;
    /// <summary>The window height the script's click positions are written for.</summary>
    public const float ReferenceHeight = 720f;

    private readonly List<(int From, int To, Key Key)> holds = [];
    private readonly List<(int From, int To, PadButton Button)> padHolds = [];
    private readonly List<(int From, int To, string Axis, float Value)> axes = [];
    private readonly Dictionary<int, string> typed = [];
    private readonly List<(int Frame, Vector2 At)> clicks = [];
    private readonly List<(int From, int Frames, Vector2 A, Vector2 B)> drags = [];
    private readonly HashSet<int> quits = [];
    private readonly HashSet<int> labelChecks = [];
    private readonly List<(int From, int To)> autopilots = [];
    private readonly Dictionary<int, string> screenshots = [];
    private Vector2 mouse;

    /// <summary>The window size in pixels, for scaling click positions.</summary>
    public Func<Vector2> WindowSize { get; set; } = () => new Vector2(ReferenceWidth, ReferenceHeight);

    /// <summary>The last frame that has an event.</summary>
    public int LastFrame { get; private set; }

    /// <summary>Reads a whole script. Throws <see cref="InputScriptException"/> naming the first bad line.</summary>
    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++) script.ParseLine(lines[i], i + 1);
        script.clicks.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return script;
    }

    /// <summary>Reads the script in the file at <paramref name="path"/>.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

    private void ParseLine(string raw, int number)
    {
        var line = raw.TrimStart();
        if (line.Length == 0 || line[0] == '#') return;
        var firstSpace = line.IndexOf(' ', StringComparison.Ordinal);
        var frameText = firstSpace < 0 ? line : line[..firstSpace];
        if (!int.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw new InputScriptException(number, $"'{frameText}' is not a frame number (1 or more)");
        var rest = firstSpace < 0 ? "" : line[(firstSpace + 1)..];
        var verbEnd = rest.IndexOf(' ', StringComparison.Ordinal);
        var verb = (verbEnd < 0 ? rest : rest[..verbEnd]).Trim();
        var argText = WithoutComment(verbEnd < 0 ? "" : rest[(verbEnd + 1)..]);
        if (verb == "screenshot")
        {
            var file = argText.Trim();
            if (file.Length == 0) throw new InputScriptException(number, "screenshot needs a file");
            screenshots[frame] = file;
            LastFrame = Math.Max(LastFrame, frame);
            return;
        }
        if (verb == "type")
        {
            if (argText.Length == 0) throw new InputScriptException(number, "type needs text");
            typed[frame] = typed.GetValueOrDefault(frame, "") + argText;
            LastFrame = Math.Max(LastFrame, frame);
            return;
        }
        var args = argText.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        switch (verb)
        {
            case "key":
            case "hold":
                AddHold(holds, frame, verb, "NAME", args, number, ParseKey);
                break;
            case "pad":
            case "padhold":
                AddHold(padHolds, frame, verb, "BUTTON", args, number, ParsePadButton);
                break;
            case "axis":
                Expect(args, 3, number, "axis NAME VALUE FRAMES");
                var axis = PadAxis.All.FirstOrDefault(a => string.Equals(a, args[0], StringComparison.OrdinalIgnoreCase))
                    ?? throw new InputScriptException(number, $"unknown axis '{args[0]}' ({string.Join(", ", PadAxis.All)})");
                if (!float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(value >= -1f && value <= 1f))
                    throw new InputScriptException(number, $"'{args[1]}' is not an axis value (-1 to 1)");
                var axisFrames = ParseCount(args[2], number);
                axes.Add((frame, frame + axisFrames - 1, axis, value));
                LastFrame = Math.Max(LastFrame, frame + axisFrames);
                break;
            case "click":
                Expect(args, 2, number, "click X Y");
                clicks.Add((frame, new Vector2(ParseCoordinate(args[0], number), ParseCoordinate(args[1], number))));
                LastFrame = Math.Max(LastFrame, frame + 1);
                break;
            case "drag":
                Expect(args, 5, number, "drag X1 Y1 X2 Y2 FRAMES");
                var span = ParseCount(args[4], number);
                drags.Add((frame, span, new Vector2(ParseCoordinate(args[0], number), ParseCoordinate(args[1], number)),
                    new Vector2(ParseCoordinate(args[2], number), ParseCoordinate(args[3], number))));
                LastFrame = Math.Max(LastFrame, frame + span);
                break;
            case "quit":
                AddMark(quits, frame, verb, args, number);
                break;
            case "autopilot":
                Expect(args, 1, number, "autopilot FRAMES");
                var driven = ParseCount(args[0], number);
                autopilots.Add((frame, frame + driven - 1));
                LastFrame = Math.Max(LastFrame, frame + driven);
                break;
            case "labels":
                AddMark(labelChecks, frame, verb, args, number);
                break;
            case "":
                throw new InputScriptException(number, "missing verb");
            default:
                throw new InputScriptException(number, $"unknown verb '{verb}' (key, hold, pad, padhold, axis, type, click, drag, screenshot, labels, autopilot, quit)");
        }
    }

    /// <summary>A '#' at the start or after white space opens a comment to the end of the line; "a#b" stays text.</summary>
    private static string WithoutComment(string args)
    {
        for (var i = 0; i < args.Length; i++)
            if (args[i] == '#' && (i == 0 || char.IsWhiteSpace(args[i - 1])))
                return args[..i].TrimEnd();
        return args;
    }

    private static void Expect(string[] args, int count, int number, string usage)
    {
        if (args.Length != count) throw new InputScriptException(number, $"expected '{usage}'");
    }

    /// <summary>"key NAME" / "pad BUTTON" hold for the one frame; "hold" / "padhold" take a frame count after the name.</summary>
    private void AddHold<T>(List<(int From, int To, T Item)> list, int frame, string verb, string what, string[] args, int number,
        Func<string, int, T> parse)
    {
        var counted = verb.EndsWith("hold", StringComparison.Ordinal);
        Expect(args, counted ? 2 : 1, number, counted ? $"{verb} {what} FRAMES" : $"{verb} {what}");
        var frames = counted ? ParseCount(args[1], number) : 1;
        list.Add((frame, frame + frames - 1, parse(args[0], number)));
        LastFrame = Math.Max(LastFrame, frame + frames);
    }

    /// <summary>"quit" / "labels": a verb with no arguments that marks its one frame.</summary>
    private void AddMark(HashSet<int> frames, int frame, string verb, string[] args, int number)
    {
        Expect(args, 0, number, verb);
        frames.Add(frame);
        LastFrame = Math.Max(LastFrame, frame);
    }

    private static Key ParseKey(string name, int number) =>
        KeyNames.TryParse(name, out var key) ? key : throw new InputScriptException(number, $"unknown key '{name}'");

    private static PadButton ParsePadButton(string name, int number) =>
        Enum.TryParse<PadButton>(name, ignoreCase: true, out var button) && Enum.IsDefined(button) && !int.TryParse(name, out _)
            ? button
            : throw new InputScriptException(number, $"unknown gamepad button '{name}'");

    private static int ParseCount(string text, int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count >= 1
            ? count
            : throw new InputScriptException(number, $"'{text}' is not a frame count (1 or more)");

    private static float ParseCoordinate(string text, int number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && float.IsFinite(v)
            ? v
            : throw new InputScriptException(number, $"'{text}' is not a coordinate");

    /// <summary>Fills <paramref name="frame"/> with the keys, gamepad buttons and axes held, text typed, clicks, quit and screenshot the script sets for <paramref name="frameNumber"/>.</summary>
    public void Poll(int frameNumber, InputFrame frame)
    {
        frame.Held.Clear();
        foreach (var (from, to, key) in holds)
            if (frameNumber >= from && frameNumber <= to) frame.Held.Add(key);
        frame.PadHeld.Clear();
        foreach (var (from, to, button) in padHolds)
            if (frameNumber >= from && frameNumber <= to) frame.PadHeld.Add(button);
        frame.Axes.Clear();
        foreach (var (from, to, axis, value) in axes)
            if (frameNumber >= from && frameNumber <= to) frame.Axes[axis] = value;
        frame.Autopilot = false;
        foreach (var (from, to) in autopilots)
            if (frameNumber >= from && frameNumber <= to) frame.Autopilot = true;
        if (typed.TryGetValue(frameNumber, out var text)) frame.Typed.Append(text);
        Array.Clear(frame.Buttons);
        var size = WindowSize();
        var scale = new Vector2(size.X / ReferenceWidth, size.Y / ReferenceHeight);
        foreach (var (at, position) in clicks)
        {
            if (at > frameNumber) break;
            mouse = position * scale;
            if (at == frameNumber) frame.Buttons[0] = true;
        }
        foreach (var (from, span, a, b) in drags)
        {
            if (frameNumber < from || frameNumber > from + span) continue;
            var t = span == 1 ? 1f : Math.Min(1f, (frameNumber - from) / (float)(span - 1));
            mouse = Vector2.Lerp(a, b, t) * scale;
            if (frameNumber < from + span) frame.Buttons[0] = true;
        }
        frame.Mouse = mouse;
        if (quits.Contains(frameNumber)) frame.Quit = true;
        if (screenshots.TryGetValue(frameNumber, out var shot)) frame.Screenshot = shot;
        if (labelChecks.Contains(frameNumber)) frame.CheckLabels = true;
    }
}
