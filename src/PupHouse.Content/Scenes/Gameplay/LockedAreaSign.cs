// The sign over the playroom door that counts down the tasks until the room opens: a small world-space canvas.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes.Gameplay;

public static class LockedAreaSign
{
    static readonly Vector2 size = new(440, 90);
    const float metresPerUnit = 0.005f;

    public static (GameObject sign, Text text) Build(Transform house, Vector3 doorCentre)
    {
        var canvas = new GameObject("Locked area sign").AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.transform.SetParent(house, false);
        canvas.rectTransform.sizeDelta = size;
        // Just above the door frame, on the hallway side, readable from the hallway (its front faces +Z).
        canvas.transform.position = doorCentre + new Vector3(0, 2.4f, HouseLayout.wallThickness * 0.5f + 0.02f);
        canvas.transform.rotation = Quat.Euler(0, 180, 0);
        canvas.transform.localScale = new Vector3(metresPerUnit);
        // A wooden board: white letters read on it at more than 6 to 1, in sun and in the hallway's shade.
        UiKit.Fill(UiKit.Box("Board", canvas.transform, UiPalette.brown, 24, size));
        var text = UiKit.Fill(UiKit.Label(canvas.transform, "", UiKit.smallSize, UiPalette.textOnColor, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.brownDark));
        return (canvas.gameObject, text);
    }
}
