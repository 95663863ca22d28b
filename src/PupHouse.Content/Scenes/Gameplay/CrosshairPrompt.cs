// Under the crosshair's name, the key and what it does: "E  Pick up", "E  Open", "Q  Throw" while holding
// something, "R  Rename" at a dog. The ring around the crosshair lights up while it points at something usable.
// Rebuilt only when the target, what the hands hold, a door's state or the controls change.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class CrosshairPrompt : Behaviour
{
    public Raycaster? raycaster;
    public Text? prompt;
    public GameObject? plate;
    public Image? ring;
    public Color ringIdle = Color.white;
    public Color ringOnTarget = Color.white;
    public float ringIdleSize = 34f;
    public float ringTargetSize = 46f;

    (InteractableObject? target, Pickable? held, bool doorOpen, bool renameShown, ControlScheme scheme, int revision)? shown;

    protected override void OnEnable() => shown = null;

    protected override void LateUpdate()
    {
        if (raycaster is null || prompt is null) return;
        var target = raycaster.target;
        var held = InteractionsManager.ins?.pickedObject;
        bool renameShown = raycaster.nameChangeBtn is { } rename && rename.gameObject.activeSelf;
        var now = (target, held, target is Door { isOpened: true }, renameShown, Input.scheme, Input.bindings.revision);
        if (shown == now) return;
        shown = now;

        var controls = new ControlLabels.Controls(Input.scheme, Input.lookMode, Input.bindings);
        prompt.text = Compose(target, held, renameShown, controls);
        bool named = raycaster.interactObjNameText is { } name && name.text.Length > 0;
        plate?.SetActive(prompt.text.Length > 0 || named || target is not null);
        if (ring is not null)
        {
            ring.color = target is null ? ringIdle : ringOnTarget;
            // Around the target's own crosshair icon, however large that is.
            float icon = raycaster.crossHairImage?.rectTransform.sizeDelta.X ?? 0f;
            ring.rectTransform.sizeDelta = new Vector2(target is null ? ringIdleSize : MathF.Max(ringTargetSize, icon + 14f));
        }
    }

    static string Compose(InteractableObject? target, Pickable? held, bool renameShown, ControlLabels.Controls c)
    {
        string use = c.Key(InputBindings.Interact), throwKey = c.Key(InputBindings.Throw), renameKey = c.Key(InputBindings.Rename);
        string action = target switch
        {
            Door { isLocked: true } => "Locked",
            Door door => $"{use}  {(door.isOpened ? "Close" : "Open")}",
            Pickable when held is not null => $"{throwKey}  Throw",
            Pickable => $"{use}  Pick up",
            Placable spot => $"{use}  {(spot.requiresItem ? "Place" : "Use")}",
            CustomAction => $"{use}  Pet     {renameKey}  Rename",
            null when held is not null => $"{throwKey}  Throw",
            _ => "",
        };
        return renameShown && target is not CustomAction ? $"{action}     {renameKey}  Rename" : action;
    }
}
