// The one logger. Lines go to stderr and to the sinks of the thread that writes them; engine modules log under
// a channel that can be switched off, and game components keep their own enableLogs switches on top.
namespace PupHouse.Engine;

public enum LogLevel { Info, Warning, Error }

public static class Debug
{
    static readonly object gate = new();
    static readonly HashSet<string> mutedChannels = new(StringComparer.Ordinal);
    static bool console = true;

    // A host runs on one thread, so a sink added on a host's thread hears that host's lines and no other's.
    [ThreadStatic] static SinkSet? threadSinks;

    /// <summary>Adds a sink for the lines written on the calling thread; disposing the result removes it.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        var set = threadSinks ??= new SinkSet();
        lock (gate) set.sinks = [.. set.sinks, sink];
        return new SinkHandle(set, sink);
    }

    public static void SetChannel(string channel, bool enabled)
    {
        lock (gate)
        {
            if (enabled) mutedChannels.Remove(channel);
            else mutedChannels.Add(channel);
        }
    }

    public static bool IsChannelEnabled(string channel)
    {
        lock (gate) return !mutedChannels.Contains(channel);
    }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

    /// <summary>An info line under a switchable channel, written as "[channel] message".</summary>
    public static void Log(string channel, string message)
    {
        if (IsChannelEnabled(channel)) Write(LogLevel.Info, $"[{channel}] {message}");
    }

    public static void LogException(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e}");

    static void Write(LogLevel level, string line)
    {
        bool toConsole;
        Action<LogLevel, string>[] targets;
        lock (gate)
        {
            toConsole = console;
            targets = threadSinks?.sinks ?? [];
        }
        if (toConsole) WriteToConsole(level, line);
        foreach (var sink in targets) sink(level, line);
    }

    static void WriteToConsole(LogLevel level, string line)
    {
        var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        Console.Error.WriteLine(prefix + line);
    }

    /// <summary>Removes the console sink (tests keep their output clean) or puts it back.</summary>
    public static void SetConsole(bool on)
    {
        lock (gate) console = on;
    }

    // A thread's sinks, replaced whole on each change: a line walks the array it read while sinks come and go.
    sealed class SinkSet
    {
        public Action<LogLevel, string>[] sinks = [];
    }

    sealed class SinkHandle(SinkSet set, Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (gate)
            {
                int i = Array.IndexOf(set.sinks, sink);
                if (i >= 0) set.sinks = [.. set.sinks.AsSpan(0, i), .. set.sinks.AsSpan(i + 1)];
            }
        }
    }
}
