using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rummy.Desktop.Render;
using Rummy.Platform;
using Rummy.Table;

namespace Rummy.Desktop.Tools;

/// <summary>
/// A small script that drives the window's mouse and keys, for tests that play through the real input path.
/// Each frame it says where the pointer is, whether the button went down or up and which key was pressed;
/// the window host reads that instead of the hardware, so every press goes through the same code.
/// </summary>
/// <remarks>
/// Lines: <c>wait SECONDS</c>, <c>click NAME</c>, <c>click-card N</c>, <c>double-click-card N</c>, <c>drag NAME NAME</c>, <c>drag-card N M</c>,
/// <c>move NAME</c>, <c>key KEY</c>, <c>until WHAT... [SECONDS]</c>, <c>shot FILE</c>, <c>watch WHAT FILE</c> (a shot the first time WHAT holds), <c>log TEXT</c>,
/// <c>repeat [N]</c> … <c>break-if WHAT...</c> … <c>end</c>, <c>quit</c>. WHAT is a table state, a scene
/// name, <c>view:NAME</c> (a view of that name is shown) or <c>focus:NAME</c> (the keyboard focus is on a
/// view of that name). Times are game seconds.
/// </remarks>
public sealed class InputScript : IFrameHook
{
    private readonly List<(int Line, string[] Words)> _lines;
    private readonly IEnumerator<int> _run;
    private readonly Func<Letterbox> _box;

    /// <summary>Where the scripted pointer is, in window pixels.</summary>
    public Vector2 Mouse { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public KeyboardKey Key { get; private set; }

    /// <summary>A game step short enough that the two taps of a double click, two frames apart, fall well inside the double-tap time.</summary>
    public const float GestureFrameSeconds = 1f / 30f;

    // Pointer presses the script made, told at the end: a keyboard-only run must make none.
    private int _presses;

    // Set while a gesture whose presses span several frames is under way.
    private bool _holdClock;

    /// <summary>A screenshot to write after this frame is drawn, or null.</summary>
    public string? Shot { get; set; }

    /// <summary>Set when the script has finished: 0 when it ran to its end, 3 when a step failed.</summary>
    public int? ExitCode { get; private set; }

    private InputScript(List<(int, string[])> lines, Func<Letterbox> box)
    {
        _lines = lines;
        _box = box;
        _run = Run();
    }

    /// <summary>Longest script read; a script is a few hundred lines.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>The script in the file; one that cannot be read is a script that has already failed.</summary>
    public static InputScript Load(string file, Func<Letterbox> box)
    {
        var lines = new List<(int, string[])>();
        var bytes = RegularFile.TryRead(file, MaxFileBytes, out var refusal);
        if (bytes == null)
        {
            Log.Line("input script " + file + " cannot be read: " + refusal);
            return new InputScript(lines, box) { ExitCode = 3 };
        }
        var n = 0;
        foreach (var raw in System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF').Split('\n'))
        {
            n++;
            var text = raw.Trim();
            if (text.Length == 0 || text.StartsWith('#'))
            {
                continue;
            }
            lines.Add((n, text.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        }
        return new InputScript(lines, box);
    }

    float IFrameHook.BeforeInput(float frameSeconds) => Step(frameSeconds);

    // After the frame is drawn: the screenshot a step asked for, then the script's end.
    int? IFrameHook.BeforeShow()
    {
        if (Shot is { } shot)
        {
            Shot = null;
            if (!Screenshot.Write(shot))
            {
                ShotNotWritten(shot);
            }
        }
        if (ExitCode is { } exit)
        {
            Log.Line("Input script finished with " + exit.ToString(CultureInfo.InvariantCulture));
            Log.Line("script: pressed the pointer " + _presses.ToString(CultureInfo.InvariantCulture) + " times");
        }
        return ExitCode;
    }

    /// <summary>
    /// Runs the script up to its next frame; call once per frame before the input is read. Returns the game
    /// seconds the frame may run: input is stamped with game time, so while a double click is under way the
    /// clock takes short steps however long the real frames are.
    /// </summary>
    public float Step(float frameSeconds)
    {
        Pressed = false;
        Released = false;
        Key = KeyboardKey.Null;
        if (ExitCode == null && !_run.MoveNext())
        {
            ExitCode ??= 0;
        }
        CheckWatches();
        return _holdClock ? Math.Min(frameSeconds, GestureFrameSeconds) : frameSeconds;
    }

    // Waits and time limits count frames' time, which runs on while an advert stands the game's time still.
    private static double Now => Scheduler.Platform.Now;

    // Screenshots waiting for their moment: the first frame their condition holds.
    private readonly List<(string What, string File, int Line)> _watches = new();

    // The line of the screenshot last asked for, so a shot that cannot be written fails there.
    private int _shotLine;

    private void CheckWatches()
    {
        for (var i = 0; i < _watches.Count; i++)
        {
            if (Shot == null && AnyHolds(new[] { _watches[i].What }))
            {
                Log.Line("script: saw " + _watches[i].What);
                Shot = _watches[i].File;
                _shotLine = _watches[i].Line;
                _watches.RemoveAt(i);
                return;
            }
        }
    }

    private IEnumerator<int> Run()
    {
        var loops = new Stack<(int Start, int Left)>();
        for (var pc = 0; pc < _lines.Count; pc++)
        {
            var (line, w) = _lines[pc];
            var arg = w.Length > 1 ? w[1] : "";
            switch (w[0])
            {
                case "wait":
                    if (!TryNumber(arg, out var seconds))
                    {
                        Fail(line, "wait needs a number of seconds, not '" + arg + "'");
                        yield break;
                    }
                    var until = Now + seconds;
                    while (Now < until)
                    {
                        yield return 0;
                    }
                    break;
                case "move":
                case "click":
                    if (arg.Length == 0)
                    {
                        Fail(line, w[0] + " needs the name of a view");
                        yield break;
                    }
                    var at = CentreOf(FindShown(arg));
                    if (at == null)
                    {
                        Fail(line, "no shown view named '" + arg + "'");
                        yield break;
                    }
                    Log.Line("script: " + w[0] + " " + arg);
                    foreach (var f in w[0] == "click" ? Click(at.Value) : MoveTo(at.Value))
                    {
                        yield return f;
                    }
                    break;
                case "click-card":
                case "double-click-card":
                    var card = HandCard(arg);
                    if (card == null)
                    {
                        Fail(line, "no hand card " + arg);
                        yield break;
                    }
                    Log.Line("script: " + w[0] + " " + arg);
                    // However slow the frames, the second tap follows the first by two short game steps.
                    _holdClock = w[0] == "double-click-card";
                    foreach (var f in Click(CentreOf(card)!.Value))
                    {
                        yield return f;
                    }
                    if (w[0] == "double-click-card")
                    {
                        Pressed = true;
                        _presses++;
                        yield return 0;
                        Released = true;
                        yield return 0;
                        _holdClock = false;
                    }
                    break;
                case "drag":
                case "drag-card":
                    var from = w[0] == "drag" ? CentreOf(FindShown(arg)) : CentreOf(HandCard(arg));
                    var to = w.Length > 2 ? (w[0] == "drag" ? CentreOf(FindShown(w[2])) : CentreOf(HandCard(w[2]))) : null;
                    if (from == null || to == null)
                    {
                        Fail(line, "cannot find both ends of the drag");
                        yield break;
                    }
                    Log.Line("script: " + string.Join(' ', w));
                    foreach (var f in Drag(from.Value, to.Value))
                    {
                        yield return f;
                    }
                    break;
                case "key":
                    if (!Enum.TryParse<KeyboardKey>(arg, true, out var key) || key == KeyboardKey.Null)
                    {
                        Fail(line, "unknown key '" + arg + "'");
                        yield break;
                    }
                    Log.Line("script: key " + arg);
                    Key = key;
                    yield return 0;
                    break;
                case "until":
                    if (!TryConditions(w, out var what, out var timeout))
                    {
                        Fail(line, "until needs a condition and a timeout of zero or more seconds");
                        yield break;
                    }
                    var limit = Now + timeout;
                    while (!AnyHolds(what))
                    {
                        if (Now > limit)
                        {
                            Fail(line, "still waiting for " + string.Join(" or ", what) + " after " + timeout + " s (table: " + (PlayUI.Inst?.State.ToString() ?? "none") + ", scene: " + SceneManager.Inst.CurrentName + ")");
                            yield break;
                        }
                        yield return 0;
                    }
                    Log.Line("script: reached " + Holding(what));
                    break;
                case "shot":
                    if (arg.Length == 0)
                    {
                        Fail(line, "shot needs a file name");
                        yield break;
                    }
                    Shot = arg;
                    _shotLine = line;
                    yield return 0;
                    break;
                case "watch":
                    if (arg.Length == 0)
                    {
                        Fail(line, "watch needs a condition");
                        yield break;
                    }
                    _watches.Add((arg, w.Length > 2 ? w[2] : arg + ".png", line));
                    break;
                case "log":
                    Log.Line("script: " + string.Join(' ', w, 1, w.Length - 1));
                    break;
                case "repeat":
                    var times = 1000;
                    if (w.Length > 1 && !(int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out times) && times >= 1))
                    {
                        Fail(line, "repeat needs a whole number of passes, not '" + arg + "'");
                        yield break;
                    }
                    loops.Push((pc, times));
                    break;
                case "break-if":
                case "end":
                    if (loops.Count == 0)
                    {
                        Fail(line, w[0] + " outside a repeat");
                        yield break;
                    }
                    if (w[0] == "end")
                    {
                        var (start, left) = loops.Pop();
                        if (left > 1)
                        {
                            loops.Push((start, left - 1));
                            pc = start;
                        }
                        // One frame per pass, so a loop that finds nothing to do still lets the game run.
                        yield return 0;
                    }
                    else if (AnyHolds(w[1..]))
                    {
                        Log.Line("script: leaving the loop at " + Holding(w[1..]));
                        loops.Pop();
                        pc = EndOf(pc);
                    }
                    break;
                case "quit":
                    yield break;
                default:
                    Fail(line, "unknown command '" + w[0] + "'");
                    yield break;
            }
        }
    }

    private void Fail(int line, string why)
    {
        Log.Line("input script line " + line + ": " + why);
        ExitCode = 3;
    }

    /// <summary>The screenshot asked for could not be written: the script fails at its <c>shot</c> or <c>watch</c> line.</summary>
    public void ShotNotWritten(string file)
    {
        Fail(_shotLine, "could not write the screenshot " + file);
    }

    // A time or a count: a finite number, zero or more. NaN would never be reached and wait forever.
    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value >= 0;

    // The words after "until": the conditions, then a timeout in seconds when the last one looks like a number.
    private static bool TryConditions(string[] w, out string[] what, out double timeout)
    {
        what = w[1..];
        timeout = 120;
        if (w.Length > 2 && double.TryParse(w[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var t))
        {
            what = w[1..^1];
            timeout = t;
            return double.IsFinite(t) && t >= 0;
        }
        return what.Length > 0;
    }

    // The index of the "end" that closes the loop holding line pc.
    private int EndOf(int pc)
    {
        var depth = 0;
        for (var i = pc + 1; i < _lines.Count; i++)
        {
            var word = _lines[i].Words[0];
            if (word == "repeat")
            {
                depth++;
            }
            else if (word == "end" && depth-- == 0)
            {
                return i;
            }
        }
        return _lines.Count;
    }

    private static bool AnyHolds(string[] what) => Holding(what) != null;

    private static string? Holding(string[] what)
    {
        var table = PlayUI.Inst;
        foreach (var w in what)
        {
            var holds = w.StartsWith("view:", StringComparison.Ordinal)
                ? FindShown(w[5..]) != null
                : w.StartsWith("focus:", StringComparison.Ordinal)
                ? InputRouter.Inst.Focused?.Name == w[6..]
                : SceneManager.Inst.CurrentName == w || (table != null && SceneManager.Inst.CurrentName == Rummy.App.GameApp.PlayingScene && table.State.ToString() == w);
            if (holds)
            {
                return w;
            }
        }
        return null;
    }

    /// <summary>The first view of that name that is shown, depth first in drawing order.</summary>
    private static View? FindShown(string name) => Find(GameHostRoot(), name);

    private static View GameHostRoot()
    {
        var v = SceneManager.Inst.Root;
        while (v.Parent != null)
        {
            v = v.Parent;
        }
        return v;
    }

    private static View? Find(View view, string name)
    {
        if (!view.Active || view.IsDestroyed || view.Opacity <= 0.01f)
        {
            return null;
        }
        if (view.Name == name)
        {
            return view;
        }
        foreach (var child in view.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The N-th card of the user's hand from the left.</summary>
    private static View? HandCard(string index)
    {
        var table = PlayUI.Inst;
        if (table == null || !int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            return null;
        }
        var cards = table._Players[0].playerCardList.OrderBy(c => c.WorldPosition.X).ToList();
        return n < cards.Count ? cards[n] : null;
    }

    private Vector2? CentreOf(View? view) =>
        view == null ? null : _box().TableToScreen(view.WorldCenter);

    private IEnumerable<int> MoveTo(Vector2 at)
    {
        Mouse = at;
        yield return 0;
    }

    private IEnumerable<int> Click(Vector2 at)
    {
        Mouse = at;
        yield return 0;
        Pressed = true;
        _presses++;
        yield return 0;
        Released = true;
        yield return 0;
    }

    private IEnumerable<int> Drag(Vector2 from, Vector2 to)
    {
        Mouse = from;
        yield return 0;
        Pressed = true;
        _presses++;
        yield return 0;
        const int steps = 8;
        for (var i = 1; i <= steps; i++)
        {
            Mouse = Vector2.Lerp(from, to, i / (float)steps);
            yield return 0;
        }
        Released = true;
        yield return 0;
    }
}
