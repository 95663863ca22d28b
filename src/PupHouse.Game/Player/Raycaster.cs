// The crosshair: finds the interactable object the player looks at, shows its icon and name, and wires
// the interact (and rename) buttons to the matching action. The prompt is set up once when the ray first
// finds a target and torn down when the ray finds nothing or another target, or when an action pauses targeting.
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Dogs;

namespace PupHouse.Game.Player;

public sealed class Raycaster : Behaviour
{
    const float PauseSeconds = 1f;

    public float interactionDistance = 5f;
    public int interactionLayer = ~0;
    /// <summary>Layers that hide what lies behind them from the crosshair (the house's walls); none by default.</summary>
    public int viewBlockingLayers;
    public bool isCrossHairSet;
    public Image? crossHairImage;
    public Sprite? defaultCrossHairIcon;
    public Vector2 defaultSizeDelta = new(24, 24);
    public bool isButtonSet;
    public Button? activeButton;
    public Button? interactButton;
    public Text? interactObjNameText;
    public bool isButtonClicked;
    public float clickTimer;
    public Transform? camTrans;
    public Button? nameChangeBtn;
    InteractableObject? promptTarget;

    /// <summary>What the crosshair shows a prompt for right now, or null (nothing in view, or paused after an action).</summary>
    public InteractableObject? target => isCrossHairSet ? promptTarget : null;

    protected override void Start() => camTrans = transform.childCount > 0 ? transform.GetChild(0) : transform;

    protected override void Update()
    {
        if (isButtonClicked)
        {
            PauseAfterAction();
            return;
        }
        var origin = camTrans ?? transform;
        if (Physics.Raycast(origin.position, origin.forward, out var hit, interactionDistance, interactionLayer)
            && !BehindAWall(origin, hit.distance))
        {
            var target = hit.collider.GetComponent<InteractableObject>();
            if (target is null) return;
            // Moving straight from one object to the next must not leave the first one's action on the button.
            if (target != promptTarget)
            {
                if (isCrossHairSet) SetCrossHair(null);
                if (isButtonSet) SetButtons(null);
                promptTarget = target;
            }
            if (!isCrossHairSet) SetCrossHair(target);
            // A dog renamed while the player looks at it shows its new name at once.
            else if (interactObjNameText is not null && !ReferenceEquals(interactObjNameText.text, target.objectInfo.displayName))
                interactObjNameText.text = target.objectInfo.displayName;
            if (!isButtonSet) SetButtons(target);
        }
        else
        {
            if (isCrossHairSet) SetCrossHair(null);
            if (isButtonSet) SetButtons(null);
            promptTarget = null;
        }
    }

    bool BehindAWall(Transform origin, float distance)
        => viewBlockingLayers != 0 && Physics.Raycast(origin.position, origin.forward, distance, viewBlockingLayers, QueryTriggerInteraction.Ignore);

    void PauseAfterAction()
    {
        if (clickTimer < PauseSeconds)
        {
            clickTimer += Time.deltaTime;
            if (isCrossHairSet) SetCrossHair(null);
            if (isButtonSet) SetButtons(null);
            return;
        }
        isButtonClicked = false;
        clickTimer = 0f;
    }

    void SetCrossHair(InteractableObject? target)
    {
        isCrossHairSet = !isCrossHairSet;
        var type = target?.GetType();
        bool useDefault = target is null
            || (type == typeof(Pickable) && InteractionsManager.ins?.pickedObject is not null)
            || type == typeof(CustomAction);
        var icon = useDefault ? defaultCrossHairIcon : target!.objectInfo.crossHairIcon;
        var size = useDefault ? defaultSizeDelta : target!.objectInfo.sizeDelta;
        if (crossHairImage is not null)
        {
            crossHairImage.sprite = icon;
            crossHairImage.SetNativeSize();
            crossHairImage.rectTransform.sizeDelta = size;
        }
        if (interactObjNameText is not null) interactObjNameText.text = target?.objectInfo.displayName ?? "";
    }

    void SetButtons(InteractableObject? target)
    {
        isButtonSet = !isButtonSet;
        if (target is null)
        {
            if (activeButton is null) return;
            activeButton.onClick.RemoveAllListeners();
            activeButton = null;
            if (nameChangeBtn is not null)
            {
                nameChangeBtn.gameObject.SetActive(false);
                nameChangeBtn.onClick.RemoveAllListeners();
            }
            return;
        }
        activeButton = interactButton;
        var manager = InteractionsManager.ins;
        if (manager is null || activeButton is null) return;
        var type = target.GetType();
        if (type == typeof(Door))
        {
            var door = (Door)target;
            activeButton.onClick.AddListener(() => manager.UpdateDoor(door));
        }
        else if (type == typeof(Pickable))
        {
            var pickable = (Pickable)target;
            activeButton.onClick.AddListener(() => manager.PickObject(pickable));
        }
        else if (type == typeof(Placable))
        {
            var placable = (Placable)target;
            activeButton.onClick.AddListener(() => manager.PlaceObject(placable));
            var dog = placable.assignedTask?.dog;
            if (dog is not null && placable.canChangeName) ShowRename(dog);
        }
        else if (type == typeof(CustomAction))
        {
            var dog = ((CustomAction)target).dogInfo;
            if (dog is not null)
            {
                activeButton.onClick.AddListener(() => DogPetting.ins?.Pet(dog));
                ShowRename(dog);
            }
        }
        else if (type == typeof(Collectable))
        {
            manager.CollectObject((Collectable)target);
        }
    }

    void ShowRename(Tasks.DogTaskHelper dog)
    {
        if (nameChangeBtn is null) return;
        nameChangeBtn.gameObject.SetActive(true);
        nameChangeBtn.onClick.AddListener(() => DogNamesManager.ins?.SetData(dog));
    }
}
