/*
 * Builds the whole scene the player tests share, and offers helpers to add objects and tasks, read
 * sounds and inspect the hands' gestures. The constructor opens a temporary store, then creates
 * the floor, the player, the hand, the HUD, the crosshair and the managers, wires them to each
 * other, and steps two frames so they are running before a test acts. Tests then add items with
 * Target, Pickable or Task, call the manager or the items, and step the host, which moves
 * everything on by a fixed 0.02 s a frame. Disposing the fixture disposes that host.
 */
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Player;

/// <summary>
/// The test room's player on a floor, looking along +Z from eye height, with the hands' animator (the gesture
/// triggers, "Grab", layers 0..6 and a "Sit" state), the crosshair on the camera pivot wired to real HUD widgets,
/// the interaction manager with a hand and a throw point, the session manager and the HUD's pickup offer.
/// </summary>
internal sealed class InteractionFixture : IDisposable
{
    /// <summary>
    /// The crosshair's mask leaves this layer out, so the ray does not stop at the player's own
    /// body.
    /// </summary>
    public const int PlayerLayer = 8;
    /// <summary>
    /// One list both registers the triggers on the animator and clears them, so a gesture added
    /// here is covered in both places.
    /// </summary>
    public static readonly string[] gestures = ["Cannot", "Push", "Empty", "Take"];

    /// <summary>
    /// At 0.02 s a frame, 50 frames make one second; the frame counts in the tests rest on this
    /// step.
    /// </summary>
    public readonly HeadlessHost host = new(0.02);
    public readonly PlayerController player;
    public readonly Animator anim;
    public readonly Raycaster raycaster;
    public readonly InteractionsManager manager;
    public readonly UIManager hud;
    public readonly Transform eye;
    public readonly Transform hand;
    public readonly Button interactButton;
    public readonly Button nameChangeBtn;
    public readonly Image crossHair;
    public readonly Text nameText;
    public readonly SoundManager sound;
    readonly List<AudioVoice> voices = new();
    /// <summary>
    /// Field initialisers run in the order they are written, so the host already exists when this
    /// sprite is created.
    /// </summary>
    public readonly Sprite defaultIcon = Sprite.Create(new Texture2D(8, 8));

    public InteractionFixture()
    {
        // Opened before any component is built, so whatever the scene or a test saves goes to the
        // temporary store.
        Prefs.OpenTemporary();

        var floor = new GameObject("Floor");
        // The box is 1 m thick and centred at -0.5, which puts its top at y = 0, where the player
        // stands.
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);

        player = TestRoomScene.BuildPlayer(Vector3.Zero);
        player.gameObject.layer = PlayerLayer;
        anim = player.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = HandsController();
        var pivot = player.camTrans!;
        // The eye is the first child of the camera pivot. The crosshair component sits on the
        // pivot, while the hand and throw point hang from the eye and so follow Aim.
        eye = pivot.GetChild(0);

        var handObject = new GameObject("Hand");
        handObject.transform.SetParent(eye, false);
        handObject.transform.localPosition = new Vector3(0.3f, -0.3f, 0.5f);
        hand = handObject.transform;
        // The manager is given this point, yet a picked object ends up parented to the hand, the
        // point's parent, so the point has to have one.
        var pickPoint = new GameObject("PickPoint");
        pickPoint.transform.SetParent(hand, false);
        var throwPoint = new GameObject("ThrowPoint");
        throwPoint.transform.SetParent(eye, false);
        // Three metres ahead of the eye, well beyond the hand, so a throw from the hand goes
        // forward.
        throwPoint.transform.localPosition = new Vector3(0, 0, 3);

        var canvas = new GameObject("HUD Canvas");
        canvas.AddComponent<Canvas>();
        crossHair = Widget<Image>(canvas, "CrossHair");
        nameText = Widget<Text>(canvas, "ObjectName");
        interactButton = Widget<Button>(canvas, "Interact");
        nameChangeBtn = Widget<Button>(canvas, "Rename");
        // Starts hidden, so a test that sees it active knows that something showed it.
        nameChangeBtn.gameObject.SetActive(false);

        raycaster = pivot.gameObject.AddComponent<Raycaster>();
        // 1 << 8 is the player's bit alone; inverting it lets the ray hit the other layers.
        raycaster.interactionLayer = ~(1 << PlayerLayer);
        raycaster.crossHairImage = crossHair;
        raycaster.defaultCrossHairIcon = defaultIcon;
        raycaster.defaultSizeDelta = new Vector2(24, 24);
        raycaster.interactButton = interactButton;
        raycaster.interactObjNameText = nameText;
        raycaster.nameChangeBtn = nameChangeBtn;

        var session = new GameObject("Session").AddComponent<GameManager>();
        session.player = player;
        manager = new GameObject("Interactions").AddComponent<InteractionsManager>();
        manager.pickPoint = pickPoint.transform;
        manager.throwHelperObject = throwPoint.transform;
        hud = new GameObject("GameplayHUD").AddComponent<UIManager>();
        hud.CollectableAdCanvas = new GameObject("Pickup Offer");
        hud.CollectableAdCanvas.SetActive(false);
        sound = Sound();
        // Lets the new components run their start-up before a test touches them.
        host.StepFrames(2);
    }

    /// <summary>
    /// The two child sources exist before SoundManager is added, so they are in place when it
    /// starts. They do not play by themselves, which keeps them out of Sounds().
    /// </summary>
    static SoundManager Sound()
    {
        var root = new GameObject("SoundManager");
        foreach (var child in new[] { "Music", "Effects" })
        {
            var go = new GameObject(child);
            go.transform.SetParent(root.transform);
            go.AddComponent<AudioSource>().playOnAwake = false;
        }
        var sound = root.AddComponent<SoundManager>();
        sound.pick_clip = Clip("pick");
        sound.place_clip = Clip("place");
        sound.throw_clip = Clip("throw");
        sound.coinJar_clip = Clip("coinJar");
        return sound;
    }

    /// <summary>
    /// Each clip holds the same tone, so only the name tells them apart, and the name is what
    /// Sounds() returns.
    /// </summary>
    static AudioClip Clip(string name) => new Synth(0.5f).Tone(0f, 0.5f, 440f, 440f, 0.5f, Envelope.flat).ToClip(name);

    /// <summary>The names of the clips playing right now.</summary>
    public List<string> Sounds()
    {
        AudioSystem.Of(host).GetVoices(voices);
        return voices.Select(v => v.clip.name).ToList();
    }

    /// <summary>
    /// Has states and parameters but no transitions, so nothing moves the base layer unless code
    /// plays a state, and nothing uses up a trigger.
    /// </summary>
    static AnimatorController HandsController()
    {
        var hands = new AnimatorController("Hands");
        foreach (var trigger in gestures) hands.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        hands.AddParameter("Grab", AnimatorControllerParameterType.Bool);
        hands.AddParameter("Walk", AnimatorControllerParameterType.Bool);
        var baseLayer = hands.layers[0];
        baseLayer.AddState("Idle");
        baseLayer.AddState("Sit");
        // Adds layers 1 to 6 on top of the base layer 0. Their starting weight of 0.5 is neither
        // of the usual 0 and 1, so a test can tell an untouched layer from one that was written.
        for (int i = 1; i <= 6; i++) hands.AddLayer("Layer " + i, 0.5f);
        return hands;
    }

    static T Widget<T>(GameObject canvas, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(canvas.transform, false);
        return go.AddComponent<T>();
    }

    /// <summary>An interactable object with a 1 m box collider, not yet in the crosshair unless placed on the +Z line.</summary>
    public T Target<T>(string name, Vector3 position) where T : InteractableObject, new()
    {
        // No frame is stepped here, so a caller can go on setting fields before the object first
        // runs.
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = Vector3.One;
        var target = go.AddComponent<T>();
        target.objectInfo.displayName = name;
        target.objectInfo.crossHairIcon = Sprite.Create(new Texture2D(4, 4));
        target.objectInfo.sizeDelta = new Vector2(60, 60);
        return target;
    }

    /// <summary>A pickable resting (kinematic, as on a shelf) with a marker child, two steps ahead of the eye.</summary>
    public Pickable Pickable(string name, Vector3? position = null)
    {
        // The default spot is at eye height on the +Z line, right in the crosshair. Tests that
        // want the item out of sight pass a position behind the player.
        var pickable = Target<Pickable>(name, position ?? new Vector3(0, 1.6f, 2));
        pickable.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var marker = new GameObject(name + " Marker");
        marker.transform.SetParent(pickable.transform, false);
        // The held pose and scale differ from zero and one, so a snap into the hand can be told
        // from an object that was merely parented.
        pickable.endPosition = new Vector3(0.1f, 0.2f, 0.3f);
        pickable.endScale = new Vector3(0.5f, 0.5f, 0.5f);
        // Runs the pickable's start-up, after which tests can rely on its start pose and its
        // rigidbody reference.
        host.StepFrames(1);
        return pickable;
    }

    /// <summary>A task on its own object with the given items (each counting a step when flagged), activated.</summary>
    public DogTask Task(int totalSteps, params (InteractableObject item, bool countsStep)[] items)
    {
        // The order of the items is the order of the steps. Activate makes the first item the
        // current one, so the items must be assigned before it is called.
        var task = new GameObject("Task").AddComponent<DogTask>();
        task.header = "Test task";
        task.totalSteps = totalSteps;
        task.taskItemsData = items.Select(i => new TaskItemData { item = i.item, shouldUpdateStep = i.countsStep }).ToArray();
        task.Activate();
        return task;
    }

    /// <summary>Turns the eye by a yaw in degrees (the controller only moves the pivot).</summary>
    public void Aim(float yaw) => eye.localRotation = Quat.Euler(0, yaw, 0);

    /// <summary>
    /// A trigger reads as true from the moment it is set until it is reset, so this also reports
    /// gestures fired earlier in the test.
    /// </summary>
    public bool Fired(string trigger) => anim.GetBool(trigger);

    /// <summary>
    /// Call this after the setup and before the action under test; otherwise the gesture of an
    /// earlier pick is still set and gets mistaken for a new one.
    /// </summary>
    public void ClearGestures()
    {
        foreach (var trigger in gestures) anim.ResetTrigger(trigger);
    }

    /// <summary>
    /// Raises the button's event directly, with no pointer involved, so it does not test whether
    /// the button can be reached.
    /// </summary>
    public void Click() => interactButton.onClick.Invoke();

    public void Dispose()
    {
        host.Dispose();
    }
}
