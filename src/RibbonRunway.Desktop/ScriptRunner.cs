using System.Globalization;
using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>
/// Runs a small text script against the live window, one step at a time:
///   press NAME        press the active object with that name, tag or path
///   wait SECONDS      let the game run
///   waitfor NAME [S]  wait until an object is active (default 10 s)
///   type TEXT         type text into the focused field
///   key NAME          press a key (Escape, Enter, Tab, Shift+Tab, Ctrl+A, PadA...)
///   screenshot FILE   write a PNG of the window
///   drop FILE         drop a file onto the window (a * in the name takes the newest match)
///   list              print what can be pressed on the screen now, one name a line
///   quit              end the run (the end of the script quits too)
/// Relative screenshot and drop paths are read from the folder given with --script-folder.
/// Every step is checked before the run starts; a step that cannot be done stops the run with
/// "script line N: …" and exit code 2.
/// Lines starting with # are comments.
/// </summary>
public sealed class ScriptRunner
{
    private readonly List<(int line, string verb, string arg)> _steps = [];
    private int _index;
    private double _waitUntil = -1;
    private double _deadline = -1;
    private System.Numerics.Vector2? _release;
    private bool _scrolled;

    public const long MAX_BYTES = 256 * 1024;
    public const float MAX_WAIT = 3600;

    private readonly string? _folder;

    private ScriptRunner(List<(int line, string verb, string arg)> steps, string? folder)
    {
        _steps.AddRange(steps);
        _folder = folder;
    }

    /// <summary>Where the pressable names of a "list" step go (the console by default).</summary>
    public Action<string> Print { get; set; } = Console.WriteLine;

    /// <summary>A script's path, relative ones under the folder named on the command line.</summary>
    public string Resolve(string path) =>
        _folder == null || Path.IsPathRooted(path) ? path : Path.Combine(_folder, path);

    /// <summary>Every step a script can use, with what it does, as the documentation lists them.</summary>
    public static readonly (string Step, string Does)[] STEPS =
    [
        ("wait SECONDS", "let the game run"),
        ("waitfor NAME [SECONDS]", "wait until an object with this name, tag or path is active (default 10 s)"),
        ("press NAME", "press the active object with this name, tag or path (lists scroll to it)"),
        ("type TEXT", "type into the focused text field"),
        ("key NAME", "press a key, with any of Ctrl+, Shift+ and Alt+ before it"),
        ("screenshot FILE", "write a PNG of the window (a relative FILE is under --script-folder)"),
        ("drop FILE", "drop a file onto the window; a * takes the newest match (relative under --script-folder)"),
        ("list", "print the names that can be pressed on the screen now"),
        ("quit", "end the run (the end of the script quits too)"),
    ];

    /// <summary>The key names a "key" step knows.</summary>
    public static IEnumerable<string> Keys => KeyNames;

    /// <summary>
    /// Reads a script and checks every step before anything runs. Null, with one
    /// "script line N: …" message per bad step, when any step is wrong.
    /// </summary>
    public static ScriptRunner? Parse(string text, out List<string> errors, string? folder = null)
    {
        errors = [];
        var steps = new List<(int line, string verb, string arg)>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var t = lines[i].Trim();
            if (t.Length == 0 || t.StartsWith('#')) continue;
            var sp = t.IndexOf(' ');
            var verb = sp < 0 ? t.ToLowerInvariant() : t[..sp].ToLowerInvariant();
            var arg = sp < 0 ? "" : t[(sp + 1)..].Trim();
            if (Check(verb, arg) is { } problem) errors.Add($"script line {i + 1}: {problem}");
            else steps.Add((i + 1, verb, arg));
        }
        return errors.Count == 0 ? new ScriptRunner(steps, folder) : null;
    }

    /// <summary>What is wrong with one step, or null when it can run.</summary>
    private static string? Check(string verb, string arg)
    {
        switch (verb)
        {
            case "wait":
                return TryParseSeconds(arg, out _) ? null : $"wait needs seconds from 0 to {MAX_WAIT}, not '{arg}'";
            case "waitfor":
            {
                var parts = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 0) return "waitfor needs a name";
                if (parts.Length > 2) return $"waitfor takes a name and seconds, not '{arg}'";
                if (parts.Length == 2 && !TryParseSeconds(parts[1], out _)) return $"waitfor needs seconds from 0 to {MAX_WAIT}, not '{parts[1]}'";
                return null;
            }
            case "press":
                return arg.Length == 0 ? "press needs a name" : null;
            case "type":
                return arg.Length == 0 ? "type needs text" : null;
            case "key":
                return ParseKey(arg) == null ? $"unknown key '{arg}' (known: {string.Join(", ", KeyNames)}, after Ctrl+, Shift+ or Alt+)" : null;
            case "screenshot":
                if (arg.Length == 0) return "screenshot needs a file";
                if (arg.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || Path.GetFileName(arg).Length == 0) return $"screenshot needs a file, not '{arg}'";
                return null;
            case "drop":
                if (arg.Length == 0) return "drop needs a file";
                if (arg.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || Path.GetFileName(arg).Length == 0) return $"drop needs a file, not '{arg}'";
                return null;
            case "quit":
                return arg.Length == 0 ? null : $"quit takes nothing, not '{arg}'";
            case "list":
                return arg.Length == 0 ? null : $"list takes nothing, not '{arg}'";
            default:
                return $"unknown step '{verb}'";
        }
    }

    private static bool TryParseSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && seconds <= MAX_WAIT;

    /// <summary>The file, or with a * in its name the newest file that matches; null when there is none.</summary>
    private static string? Newest(string pattern)
    {
        var full = Path.GetFullPath(pattern);
        var name = Path.GetFileName(full);
        if (!name.Contains('*')) return File.Exists(full) ? full : null;
        var dir = Path.GetDirectoryName(full);
        if (dir == null || !Directory.Exists(dir)) return null;
        return new DirectoryInfo(dir).GetFiles(name).OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()?.FullName;
    }

    private static IEnumerable<string> KeyNames => Enum.GetNames<Key>().Where(n => n != nameof(Key.None));

    /// <summary>A key by its name only (no numbers, no lists of names), after any of Ctrl+, Shift+ and Alt+.</summary>
    public static KeyPress? ParseKey(string text)
    {
        var mods = KeyMods.None;
        var parts = text.Split('+');
        for (int i = 0; i < parts.Length - 1; i++)
        {
            var m = parts[i].Trim().ToLowerInvariant() switch
            {
                "ctrl" => KeyMods.Ctrl,
                "shift" => KeyMods.Shift,
                "alt" => KeyMods.Alt,
                _ => KeyMods.None,
            };
            if (m == KeyMods.None || (mods & m) != 0) return null;
            mods |= m;
        }
        var name = parts[^1].Trim();
        foreach (var n in KeyNames)
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return new KeyPress(Enum.Parse<Key>(n), mods);
        return null;
    }

    public string? Failure { get; private set; }
    public bool Done => _index >= _steps.Count || Failure != null;

    /// <summary>Runs the steps that are due this frame.</summary>
    public void Tick(World world, double now, Action<string> screenshot, Action quit)
    {
        if (_release is { } r)
        {
            world.Input.InjectPointer(r, false);
            _release = null;
            return;
        }
        while (!Done)
        {
            var (line, verb, arg) = _steps[_index];
            switch (verb)
            {
                case "wait":
                    if (_waitUntil < 0)
                    {
                        TryParseSeconds(arg, out var s);
                        _waitUntil = now + s;
                    }
                    if (now < _waitUntil) return;
                    _waitUntil = -1;
                    break;
                case "waitfor":
                {
                    var parts = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length == 0) { Fail(line, "waitfor needs a name"); return; }
                    if (_deadline < 0)
                        _deadline = now + (parts.Length > 1 && TryParseSeconds(parts[1], out var d) ? d : 10);
                    if (FindNode(world, parts[0]) == null)
                    {
                        if (now > _deadline) { Fail(line, $"'{parts[0]}' did not appear"); return; }
                        return;
                    }
                    _deadline = -1;
                    break;
                }
                case "press":
                {
                    var node = FindNode(world, arg);
                    if (node == null) { Fail(line, $"no active object '{arg}' to press"); return; }
                    var button = node.GetComponent<Platform.Ui.Button>();
                    // A text field is pressed like a button, to focus it for a later "type".
                    if (button != null || node.GetComponent<Platform.Ui.TextInput>() != null)
                    {
                        if (button is { IsInteractable: false }) { Fail(line, $"'{arg}' cannot be pressed now"); return; }
                        world.Layout();
                        var p = node.LocalToWorldPoint(node.LocalRect.Center);
                        var hit = Platform.Ui.SceneRenderer.Raycast(world, p);
                        if (hit == null)
                        {
                            // Scroll the list that holds it, as a player would, then press on a later frame.
                            if (!_scrolled && ScrollIntoView(node)) { _scrolled = true; return; }
                            Fail(line, $"'{arg}' is not on screen (scrolled out of view or clipped)");
                            return;
                        }
                        _scrolled = false;
                        if (!IsWithin(hit.Node, node)) { Fail(line, $"'{arg}' is covered by {hit.Node.Path}"); return; }
                        // Press now, release next frame: the press goes through the same path as a player's.
                        world.Input.InjectPointer(p, true);
                        _release = p;
                    }
                    else
                    {
                        Fail(line, $"'{arg}' is not a button");
                        return;
                    }
                    _index++;
                    return; // one press per frame, like a player
                }
                case "type":
                    world.Input.InjectText(arg);
                    break;
                case "key":
                    world.Input.InjectKey(ParseKey(arg)!.Value);
                    break;
                case "screenshot":
                    // The next steps wait until the picture is taken, so it shows this moment.
                    screenshot(Resolve(arg));
                    _index++;
                    return;
                case "drop":
                {
                    var file = Newest(Resolve(arg));
                    if (file == null) { Fail(line, $"no file '{arg}' to drop"); return; }
                    world.Services.Get<FileDrops>()?.Drop([file]);
                    break;
                }
                case "list":
                {
                    var names = Platform.Ui.Pressables.OnScreen(world);
                    Print($"script line {line}: {names.Count} to press");
                    foreach (var (name, path) in names) Print($"  {name}  ({path})");
                    break;
                }
                case "quit":
                    _index = _steps.Count;
                    quit();
                    return;
                default:
                    Fail(line, $"unknown step '{verb}'");
                    return;
            }
            _index++;
        }
    }

    private void Fail(int line, string message) => Failure = $"script line {line}: {message}";

    /// <summary>Moves the scroll view above <paramref name="node"/> so the node sits in the middle of it.</summary>
    public static bool ScrollIntoView(Node node)
    {
        var view = node.GetComponentInParent<Platform.Ui.ScrollView>();
        if (view?.Content == null) return false;
        view.CenterOn(node);
        return true;
    }

    private static bool IsWithin(Node n, Node ancestor)
    {
        for (var x = n; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }

    /// <summary>An active object by path ("MainCanvas/Home/BtnBattle"), name or tag; the topmost match wins.</summary>
    public static Node? FindNode(World world, string key)
    {
        Node? found = null;
        foreach (var s in world.LoadedScenes)
            foreach (var r in s.Roots)
                foreach (var n in r.SelfAndDescendants())
                    if (n.ActiveInHierarchy && (n.Name == key || n.Tag == key || n.Path == key)) found = n;
        return found;
    }
}
