// A headless host with one overlay canvas at a chosen screen size, and small builders for UI trees.
using PupHouse.Engine.Platform;
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly Canvas canvas;

    public UiFixture(int screenWidth = 1920, int screenHeight = 1080)
    {
        Screen.SetSize(screenWidth, screenHeight, 1f);
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Canvas.ForceUpdateCanvases();
    }

    public PointerInput input => EventSystem.current.input;

    /// <summary>A rectangle under <paramref name="parent"/> (the canvas by default).</summary>
    public RectTransform Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Transform? parent = null, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? canvas.transform, false);
        var rt = RectTransform.Of(go);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? new Vector2(0.5f);
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = sizeDelta;
        return rt;
    }

    /// <summary>A centred box of the given size at a position relative to the parent's centre.</summary>
    public RectTransform Box(string name, Vector2 position, Vector2 size, Transform? parent = null)
        => Rect(name, new Vector2(0.5f), new Vector2(0.5f), position, size, parent);

    public Image ImageBox(string name, Vector2 position, Vector2 size, Transform? parent = null)
        => Box(name, position, size, parent).gameObject.AddComponent<Image>();

    public Button ButtonBox(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var image = ImageBox(name, position, size, parent);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>The screen pixel of a point given in canvas units from the canvas centre.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        var p = canvas.transform.TransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(p.X, p.Y);
    }

    public void Frame(int n = 1) => host.StepFrames(n);

    public void PointerAt(Vector2 canvasPoint) => input.MoveTo(ToScreen(canvasPoint));

    /// <summary>Moves, presses for a frame, moves again and releases, one frame each step.</summary>
    public void Click(Vector2 downAt, Vector2? upAt = null)
    {
        PointerAt(downAt);
        Frame();
        input.Press();
        Frame();
        PointerAt(upAt ?? downAt);
        Frame();
        input.Release();
        Frame();
    }

    public void Dispose() => host.Dispose();
}
