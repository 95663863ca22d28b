// Each dog's own portrait for the interface: its breed, coat and what it wears, rendered from the dog itself a
// few frames after it first shows (so its pose has settled), cut round and put where the cards, the task-done
// panel and the new-dog panel take the dog's picture from. A headless run renders nothing: the drawn pup stays.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class DogPortrait : Behaviour
{
    public const int size = 160;
    const int SettleFrames = 3;
    const float FieldOfView = 30f;

    public DogTaskHelper? helper;
    public Transform? head;
    /// <summary>Pictures that may already show the dog when its portrait arrives (the new-dog panel, opened as the dog arrives).</summary>
    public Image[] refresh = Array.Empty<Image>();
    Sprite? portrait;
    bool asked;

    protected override void OnEnable()
    {
        if (portrait is null && !asked) StartRoutine(AskOnceSettled());
    }

    IEnumerator AskOnceSettled()
    {
        for (int i = 0; i < SettleFrames; i++) yield return null;
        if (head is null || helper is null || asked) yield break;
        asked = true;
        var body = transform;
        // In front of the face and a little above, looking at the head: a head-and-shoulders picture.
        var eye = head.position + body.forward * 0.6f + body.up * 0.1f;
        var target = head.position - body.up * 0.06f;
        RenderModule.For(GameHost.Require()).RequestPortrait(body, eye, target, FieldOfView, size, Deliver);
    }

    void Deliver(byte[] pixels)
    {
        if (isDestroyed || helper is null) return;
        CutRound(pixels);
        var before = helper.dogIcon;
        portrait = UiAtlas.main.AddSprite("Portrait of dog " + helper.dogId, size, size, pixels);
        helper.dogIcon = portrait;
        helper.rewardIcon = portrait;
        foreach (var image in refresh)
            if (image is not null && image.sprite == before) image.sprite = portrait;
    }

    /// <summary>Clears what lies outside the circle, so the picture sits in the round portrait frames.</summary>
    static void CutRound(byte[] pixels)
    {
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float edge = Mathf.Clamp01(r - MathF.Sqrt(dx * dx + dy * dy));
                int a = (y * size + x) * 4 + 3;
                pixels[a] = (byte)(pixels[a] * edge);
            }
    }
}
