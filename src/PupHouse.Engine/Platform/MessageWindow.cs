// A small window with a few lines of text, for what must reach a player who started the game from a desktop
// and would never see the console: it stays until closed, a key or a click, or half a minute. Main thread,
// with no other window open.
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PupHouse.Engine.Platform;

public static class MessageWindow
{
    const int width = 640, margin = 24, fontSize = 20, lineHeight = 28;
    const double showSeconds = 30;
    static readonly RlColor background = new(255, 248, 238, 255);
    static readonly RlColor ink = new(70, 45, 25, 255);

    /// <summary>Shows <paramref name="text"/>; false (and nothing shown) where no window can open.</summary>
    public static bool Show(string title, string text)
    {
        if (WindowHost.isOpen || !WindowHost.DisplayAvailable() || !X11Display.CanOpen()) return false;
        SetTraceLogLevel(TraceLogLevel.Warning);
        // The lines are measured with raylib's font, which needs the window; a first guess sizes it.
        InitWindow(width, 160, title);
        if (!IsWindowReady()) return false;
        // A quick click must close it too (see X11ButtonPresses).
        var clicks = X11ButtonPresses.TryOpen();
        var pressed = new int[3];
        try
        {
            var lines = Wrap(text, width - 2 * margin);
            SetWindowSize(width, 2 * margin + lines.Count * lineHeight);
            SetTargetFPS(30);
            for (double start = GetTime(); !WindowShouldClose() && GetTime() - start < showSeconds;)
            {
                BeginDrawing();
                ClearBackground(background);
                for (int i = 0; i < lines.Count; i++) DrawText(lines[i], margin, margin + i * lineHeight, fontSize, ink);
                EndDrawing();
                clicks?.Take(IsWindowFocused() && IsCursorOnScreen(), pressed);
                if (GetKeyPressed() != 0 || IsMouseButtonReleased(MouseButton.Left) || pressed[0] > 0) break;
            }
        }
        finally
        {
            clicks?.Dispose();
            CloseWindow();
        }
        return true;
    }

    static List<string> Wrap(string text, int maxWidth)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && MeasureText(longer, fontSize) > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        lines.Add(line);
        return lines;
    }
}
