// The dialog behind the HUD's rename button: a field holding the dog's name, save and cancel. While it is
// open the mouse is free and the keys type into the field instead of walking or picking things up.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayRenameDialog
{
    const int NameLimit = 16;

    /// <summary>Builds the dialog on the HUD canvas and hands it to the names manager. Main thread, while building the scene.</summary>
    public static void Build(GameplayHud.Hud hud, DogNamesManager names, PlayerController player, DesktopControls keys)
    {
        var screen = UiKit.Stretch("Rename dialog", hud.canvas.transform);
        screen.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.1f, 0.04f, 0.35f);
        screen.gameObject.AddComponent<FreeCursorWhileShown>();
        screen.gameObject.AddComponent<HoldControlsWhileShown>().controls = new Behaviour[] { player, keys };
        var panel = UiKit.TitledPanel("Rename panel", screen, new Vector2(600, 360), "Name your dog", Icon.Paw);
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 360));

        var field = UiKit.InputField("Dog name", panel, new Vector2(480, 84), "Type a name", NameLimit);
        field.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(480, 84));
        field.onSubmit.AddListener(_ => names.SaveNewName());
        var cancel = UiKit.Button("Rename cancel", panel, new Vector2(230, 88), "Cancel", UiPalette.grey, UiPalette.greyLip, Icon.Close);
        cancel.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-130, 34), new Vector2(230, 88));
        cancel.onClick.AddListener(names.CancelRename);
        var save = UiKit.Button("Rename save", panel, new Vector2(230, 88), "Save", UiPalette.green, UiPalette.greenLip, Icon.Check);
        save.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(130, 34), new Vector2(230, 88));
        save.onClick.AddListener(names.SaveNewName);

        screen.gameObject.SetActive(false);
        names.nameChangeCanvas = screen.gameObject;
        names.nameInput = field;
    }
}
