// The game in a process of its own on the real display, driven the way a person drives it: real X events
// from xdotool into its window. It tells what it is doing through its log: F9 writes a state line, which
// is read back here as fields.
using System.Diagnostics;
using PupHouse.Game.Diagnostics;

namespace PupHouse.Game.Tests.App;

internal sealed class WindowedGame : IDisposable
{
    readonly Process process;
    readonly List<string> lines = new();
    readonly object gate = new();

    public string window { get; private set; } = "";

    WindowedGame(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    void Add(string? line)
    {
        if (line is not null) lock (gate) lines.Add(line);
    }

    /// <summary>The game's own executable, as built next to the tests.</summary>
    public static string executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "PupHouse.exe" : "PupHouse");

    /// <summary>Starts the game with <paramref name="arguments"/> and waits for its window.</summary>
    public static WindowedGame Start(params string[] arguments)
    {
        var info = new ProcessStartInfo(executable) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var game = new WindowedGame(Process.Start(info)!);
        for (var until = DateTime.UtcNow.AddSeconds(30); game.window.Length == 0 && DateTime.UtcNow < until && !game.process.HasExited; Thread.Sleep(200))
            game.window = TryXdo("search", "--onlyvisible", "--pid", game.process.Id.ToString())?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        if (game.window.Length == 0)
        {
            game.Dispose();
            throw new InvalidOperationException("the game's window did not show; its log:\n" + game.log);
        }
        // Keys go where the input focus is, as a person's typing does; no window manager gives it here.
        Xdo("windowfocus", "--sync", game.window);
        return game;
    }

    /// <summary>Runs xdotool; throws with its message when it fails.</summary>
    public static string Xdo(params string[] arguments)
        => TryXdo(arguments) ?? throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed");

    static string? TryXdo(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var xdo = Process.Start(info)!;
        string text = xdo.StandardOutput.ReadToEnd();
        xdo.StandardError.ReadToEnd();
        xdo.WaitForExit();
        return xdo.ExitCode == 0 ? text : null;
    }

    /// <summary>Whether xdotool can be run here.</summary>
    public static bool XdotoolInstalled()
    {
        try { return TryXdo("version") is not null; }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    /// <summary>A quick click (button down and up within a few milliseconds) at a point of the window, in its pixels from the top left.</summary>
    public void Tap(float x, float y)
    {
        Xdo("mousemove", "--window", window, ((int)MathF.Round(x)).ToString(), ((int)MathF.Round(y)).ToString());
        Thread.Sleep(100);
        Xdo("click", "1");
    }

    /// <summary>Presses F9 and returns the state line's fields once it shows in the log; waits up to <paramref name="seconds"/>.</summary>
    public Dictionary<string, string> State(double seconds = 10)
    {
        int seen;
        lock (gate) seen = lines.Count;
        var until = DateTime.UtcNow.AddSeconds(seconds);
        var nextPress = DateTime.MinValue;
        while (DateTime.UtcNow < until && !process.HasExited)
        {
            // The first presses may come before the house has loaded; press again until it answers.
            if (DateTime.UtcNow >= nextPress)
            {
                Xdo("key", "F9");
                nextPress = DateTime.UtcNow.AddSeconds(1);
            }
            lock (gate)
            {
                for (; seen < lines.Count; seen++)
                    if (lines[seen].StartsWith($"[{StateLine.logChannel}] ", StringComparison.Ordinal)) return Fields(lines[seen]);
            }
            Thread.Sleep(50);
        }
        throw new InvalidOperationException("no state line came; the game's log:\n" + log);
    }

    public string log
    {
        get { lock (gate) return string.Join('\n', lines); }
    }

    /// <summary>Splits "name=value name="quoted value"" into its fields.</summary>
    static Dictionary<string, string> Fields(string line)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        int i = line.IndexOf(' ') + 1;
        while (i < line.Length)
        {
            int eq = line.IndexOf('=', i);
            if (eq < 0) break;
            string name = line[i..eq];
            int end;
            string value;
            if (eq + 1 < line.Length && line[eq + 1] == '"')
            {
                end = line.IndexOf('"', eq + 2);
                value = line[(eq + 2)..end];
                end++;
            }
            else
            {
                end = line.IndexOf(' ', eq);
                if (end < 0) end = line.Length;
                value = line[(eq + 1)..end];
            }
            fields[name] = value;
            i = end + 1;
        }
        return fields;
    }

    /// <summary>The game's exit code once it has ended by itself, or null when it still runs after <paramref name="seconds"/>.</summary>
    public int? ExitCode(double seconds)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds))) return null;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Ends the game at once, as a crash would; returns its exit code.</summary>
    public int Kill()
    {
        if (!process.HasExited) process.Kill(true);
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
