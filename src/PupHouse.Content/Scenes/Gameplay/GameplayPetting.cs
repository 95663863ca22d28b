// The petting close-up: a round card beside the crosshair with the dog's own portrait, two hands stroking it
// and hearts rising over it, and the dog's name under it. It shows for the moment of petting only.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Dogs;
using PupHouse.Game.Presentation;

namespace PupHouse.Content.Scenes.Gameplay;

/// <summary>
/// Builds the petting card once, wires it up and leaves it hidden. Build stacks the parts on one
/// card, backdrop first, then portrait, hands, hearts and caption, and Hand makes each of the two
/// turned hands. The moving parts go to a DogMassageUIAnimator on the card. The card, that
/// animator, the portrait and the caption then go to the DogPetting passed in, together with the
/// player. The caption starts empty, so its text has to be set through that reference.
/// </summary>
public static class GameplayPetting
{
    const float Portrait = 300f;

    public static void Build(DogPetting petting, Transform player)
    {
        // Over the HUD, under the dialogs' canvases.
        var canvas = UiKit.Canvas("Petting canvas", 20);
        canvas.maxPlayerScale = UiKit.houseMaxUiScale;
        var card = UiKit.Panel("Petting card", canvas.transform, new Vector2(460, 520));
        card.Place(new Vector2(1, 0.5f), new Vector2(-90, 40), new Vector2(460, 520));
        card.gameObject.AddComponent<CuteUIMotion>();
        var backdrop = UiKit.Node("Backdrop", card, new Vector2(Portrait + 40)).gameObject.AddComponent<Image>();
        backdrop.sprite = ShapeSprites.Circle(256);
        backdrop.color = UiPalette.panelInset;
        backdrop.raycastTarget = false;
        backdrop.rectTransform.anchoredPosition = new Vector2(0, 40);

        var dog = UiKit.Node("Dog", card, new Vector2(Portrait)).gameObject.AddComponent<Image>();
        dog.sprite = IconSet.Get(Icon.AvatarPup);
        dog.preserveAspect = true;
        dog.raycastTarget = false;
        dog.rectTransform.anchoredPosition = new Vector2(0, 40);
        var breathPivot = UiKit.Node("Breath pivot", card, Vector2.Zero);
        // The bottom edge of the portrait: its centre is at 40 and half of 300 is 150, so the
        // pivot sits at -110. Swelling from there keeps the dog's base still.
        breathPivot.anchoredPosition = new Vector2(0, 40 - Portrait / 2);
        var armPivot = UiKit.Node("Hands pivot", card, Vector2.Zero);
        armPivot.anchoredPosition = new Vector2(0, 40);

        var upper = Hand(card, new Vector2(25, 178), -15f);
        var lower = Hand(card, new Vector2(118, 62), -40f);
        var hearts = new Image[4];
        for (int i = 0; i < hearts.Length; i++)
        {
            hearts[i] = UiKit.IconImage(card, Icon.Heart, 64);
            // Steps of 86 from -130 put the hearts at -130, -44, 42 and 128. A fifth at 214 would
            // reach 246 and stick out past the card's half width of 230.
            hearts[i].rectTransform.anchoredPosition = new Vector2(-130 + 86 * i, 110);
        }
        card.gameObject.AddComponent<FloatingHearts>().hearts = hearts;

        var caption = UiKit.Label(card, "", UiKit.bodySize + 4, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        caption.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(420, 60));

        var massage = card.gameObject.AddComponent<DogMassageUIAnimator>();
        (massage.dog, massage.armUpper, massage.armLower) = (dog.rectTransform, upper, lower);
        (massage.breathPivot, massage.armPivot) = (breathPivot, armPivot);
        // A picture this size needs more swell and reach than the defaults to read as breathing and stroking.
        (massage.breathScaleY, massage.breathScaleX, massage.strokeAmplitude, massage.pressAmount) = (0.03f, 0.012f, 34f, 0.06f);
        (petting.card, petting.massage, petting.portrait, petting.caption, petting.player) = (card.gameObject, massage, dog, caption, player);
        // Hidden last, once the references are in place; petting holds the card itself and can
        // show it again.
        card.gameObject.SetActive(false);
    }

    static RectTransform Hand(RectTransform card, Vector2 at, float turn)
    {
        var hand = UiKit.IconImage(card, Icon.Hand, 150);
        hand.rectTransform.anchoredPosition = at;
        hand.transform.localEulerAngles = new Vector3(0, 0, turn);
        return hand.rectTransform;
    }
}
