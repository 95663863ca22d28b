// A bare window for looking at the UI alone (display tests, the UI benchmark): it clears the frame,
// draws the UI pass and presents. The game's window host does this job in the game itself.
using PupHouse.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Rendering;

public sealed partial class UiRenderer
{
    /// <summary>An open preview window; dispose it to close the window.</summary>
    public sealed class PreviewWindow : IDisposable
    {
        readonly GameHost host;
        readonly Raylib_cs.Color background;
        string? pendingScreenshot;
        bool? screenshotSaved;

        public UiRenderer renderer { get; }

        internal PreviewWindow(GameHost host, int width, int height, Color clearColor)
        {
            this.host = host;
            background = RaylibSpace.Color(clearColor);
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetConfigFlags(ConfigFlags.HiddenWindow);
            InitWindow(width, height, "PupHouse UI");
            if (!IsWindowReady()) throw new InvalidOperationException("The preview window could not be opened (no GL 3.3 context).");
            Screen.SetSize(GetRenderWidth(), GetRenderHeight(), 1f);
            host.AddStage(HostPhase.Render3D, BeginFrame);
            renderer = Attach(host);
            host.AddStage(HostPhase.Present, Present);
        }

        /// <summary>Saves the next frame as a PNG; returns after that frame ran. Main thread.</summary>
        public bool SaveNextFrame(string path)
        {
            pendingScreenshot = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(pendingScreenshot);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            screenshotSaved = null;
            host.Tick();
            return screenshotSaved == true;
        }

        void BeginFrame()
        {
            BeginDrawing();
            ClearBackground(background);
        }

        void Present()
        {
            if (pendingScreenshot is { } path)
            {
                pendingScreenshot = null;
                var image = LoadImageFromScreen();
                try { screenshotSaved = ExportImage(image, path); }
                finally { UnloadImage(image); }
            }
            EndDrawing();
        }

        public void Dispose()
        {
            host.RemoveStage(HostPhase.Render3D, BeginFrame);
            host.RemoveStage(HostPhase.Present, Present);
            renderer.Detach(host);
            CloseWindow();
            Screen.Reset();
        }
    }

    /// <summary>Opens a hidden window of the given size that shows this host's UI. Needs a display; main thread.</summary>
    public static PreviewWindow OpenPreviewWindow(GameHost host, int width, int height, Color clearColor)
        => new(host, width, height, clearColor);
}
