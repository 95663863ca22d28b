// The reward end of the bone bar: the gift button that wakes up (glowing and pulsing) when the bar is full,
// the hint that points at it the first time, the bones that fly to the bar when a task ends, and the panel
// that introduces the dog the gift brought home.
using PupHouse.Content.Characters;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

/// <summary>
/// Builds the parts that reward a full bone bar and stores them in the DogTasksManager, which
/// drives them afterwards. Build calls one builder per part: the gift button with its pulse, the
/// hint, the flying bones and the new dog panel. The button's click goes to the tasks manager,
/// while the panel's own buttons go to a RewardDogPanel that knows the manager and the reward
/// scene's name. The animations find their targets by object name, so names and curves belong
/// together.
/// </summary>
public static class GameplayRewardHud
{
    const float ButtonSize = 92f;
    /// <summary>
    /// Each name is used twice, for the object and for the animation curves that move it. Without
    /// the shared constant a renamed object would simply stop moving.
    /// </summary>
    const string ButtonName = "Reward dog", GlowName = "Glow", WindowName = "New dog window";

    /// <summary>Builds the parts around the reward bar and hands them to the tasks manager. Main thread, while building the scene.</summary>
    public static void Build(Transform root, RectTransform bar, RectTransform barBone, DogTasksManager tasks, ControlLabels labels)
    {
        RewardButton(bar, tasks);
        tasks.rewardDogBtnTutorial = Hint(bar, labels);
        tasks.boneMover = BoneMover(root, barBone);
        NewDogPanel(root, tasks);
    }

    static void RewardButton(RectTransform bar, DogTasksManager tasks)
    {
        var button = UiKit.IconButton(ButtonName, bar, ButtonSize, Icon.Gift, UiPalette.orange, UiPalette.orangeLip, 0.62f);
        button.rectTransform.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(ButtonSize));
        // Pivot in the middle, so the pulse swells the gift evenly; it sits just past the bar's end.
        button.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // The gift's centre lies 92 / 2 - 6 = 40 past the bar's end, so its left edge overlaps the
        // bar by 6. This comes after the pivot change, since the position is measured to the
        // pivot.
        button.rectTransform.anchoredPosition = new Vector2(ButtonSize * 0.5f - 6, 0);
        var glow = UiKit.Box(GlowName, button.transform, UiPalette.gold with { a = 0.55f }, 70, new Vector2(ButtonSize + 40));
        glow.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonSize + 40));
        glow.raycastTarget = false;
        // Drawn before the button's other children, so the glow shows only around the gift and not
        // over it.
        glow.transform.SetAsFirstSibling();

        var pulse = new AnimationClip("Pulse", 0.9f, loop: true);
        // Time and value pairs: scale 1 at the start, 1.12 at 0.45 seconds, 1 again at 0.9. First
        // and last value match, so the loop has no jump.
        var beat = Curves.Keys(0f, 1f, 0.45f, 1.12f, 0.9f, 1f);
        var swell = Curves.Keys(0f, 0.85f, 0.45f, 1.2f, 0.9f, 0.85f);
        pulse.SetCurve(ButtonName, BoneProperty.ScaleX, beat).SetCurve(ButtonName, BoneProperty.ScaleY, beat);
        // The glow is a child of the button, so the two scales multiply: at 0.45 seconds it is
        // 1.12 * 1.2 = 1.344 times its size, about 177 wide against the gift's 103.
        pulse.SetCurve(GlowName, BoneProperty.ScaleX, swell).SetCurve(GlowName, BoneProperty.ScaleY, swell);
        var controller = new AnimatorController("Reward button");
        controller.layers[0].AddState("Pulse", pulse);
        var animator = button.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        // Asleep until the bar is full: only the tasks manager wakes the animator and the button.
        animator.enabled = false;
        button.enabled = false;
        button.onClick.AddListener(tasks.GetRewardDog);
        var look = button.gameObject.AddComponent<RewardButtonLook>();
        look.animator = animator;
        look.glow = glow.gameObject;
        look.face = button.targetGraphic as Image;
        // The lip is optional: a button without such a child leaves this null.
        look.lip = button.transform.Find("Lip")?.GetComponent<Image>();
        // Both pairs are in the order face, lip, matching the two images set above.
        look.awake = (UiPalette.orange, UiPalette.orangeLip);
        look.asleep = (UiPalette.grey, UiPalette.greyLip);
        tasks.rewardBtnAnim = animator;
    }

    static GameObject Hint(RectTransform bar, ControlLabels labels)
    {
        var size = new Vector2(430, 110);
        var hint = UiKit.Panel("Reward dog hint", bar, size);
        // Under the bar, its right end below the gift, so it reaches left over the bar and clear of the profile card.
        hint.Place(new Vector2(1, 0), new Vector2(ButtonSize * 0.5f, -ButtonSize * 0.5f - 20), size);
        // With the pivot in its top right corner the hint hangs down and to the left: its top is
        // 46 + 20 = 66 under the bar and its right edge 46 past the bar's end.
        hint.pivot = new Vector2(1, 1);
        var text = UiKit.Label(hint, "", UiKit.smallSize, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        // The text is made from a function and not fixed here, so the key it names comes from the
        // current controls.
        labels.Add(text, c => $"The bone bar is full:\npress {c.Key(InputBindings.PointerMode)} and open the gift!");
        UiKit.Fill(text).rectTransform.offsetMin = new Vector2(16, 0);
        text.rectTransform.offsetMax = new Vector2(-16, 0);
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }

    static ObjectsMover BoneMover(Transform root, RectTransform barBone)
    {
        var area = UiKit.Stretch("Bone mover", root);
        var mover = area.gameObject.AddComponent<ObjectsMover>();
        var start = UiKit.Node("Bones start", area, Vector2.Zero);
        // A point without size, 40 below the middle of the screen, where the bones set off; the
        // bar's bone is where they land.
        start.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), Vector2.Zero);
        var template = UiKit.IconImage(area, Icon.Bone, 56);
        template.raycastTarget = false;
        mover.objToMovePrefab = template.gameObject.AddComponent<ObjectSprite>();
        // The template itself must not show on the HUD, so it is switched off once it has its
        // ObjectSprite.
        template.gameObject.SetActive(false);
        mover.customStartTransform = start;
        mover.customEndTransform = barBone;
        mover.arcHeight = 160f;
        mover.speed = 0.05f;
        mover.poolSize = 24;
        return mover;
    }

    static void NewDogPanel(Transform root, DogTasksManager tasks)
    {
        // The holder stays active and carries the animator and the RewardDogPanel, while only the
        // screen inside it is hidden. An animator on the hidden screen could not run the clip that
        // opens it.
        var holder = UiKit.Stretch("Reward dog panel", root);
        var screen = UiKit.Stretch("New dog", holder);
        screen.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.1f, 0.04f, 0.35f);
        screen.gameObject.AddComponent<FreeCursorWhileShown>();
        var window = UiKit.TitledPanel(WindowName, screen, new Vector2(560, 470), "A new friend!", Icon.Heart);
        window.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 470));

        var portraitBack = UiKit.Box("Portrait", window, UiPalette.panelHeader, 75, new Vector2(150));
        portraitBack.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(150));
        var portrait = UiKit.IconImage(portraitBack.transform, Icon.AvatarPup, IconSet.size);
        portrait.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(IconSet.size));
        tasks.rewardDogImg = portrait;
        var dogName = UiKit.Label(window, "", UiKit.bodySize + 8, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        dogName.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -258), new Vector2(480, 56));
        tasks.rewardDogNameTxt = dogName;
        var line = UiKit.Label(window, "has moved into the house!", UiKit.smallSize + 2, UiPalette.textMuted, TextAnchor.MiddleCenter);
        line.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -304), new Vector2(480, 40));
        var close = UiKit.Button("Reward dog close", window, new Vector2(220, 92), "Later", UiPalette.grey, UiPalette.greyLip);
        close.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-130, 30), new Vector2(220, 92));
        var meet = UiKit.Button("Reward dog meet", window, new Vector2(240, 92), "Meet", UiPalette.green, UiPalette.greenLip, Icon.Paw);
        meet.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(130, 30), new Vector2(240, 92));
        screen.gameObject.SetActive(false);

        var appear = new AnimationClip("Appear", 0.4f, loop: false);
        // Grows from 0.6 past full size to 1.06 at 0.28 seconds, then settles at 1: the 560 wide
        // window goes from 336 to about 594 and back to 560.
        appear.SetCurve(WindowName, BoneProperty.ScaleX, Curves.Keys(0f, 0.6f, 0.28f, 1.06f, 0.4f, 1f));
        appear.SetCurve(WindowName, BoneProperty.ScaleY, Curves.Keys(0f, 0.6f, 0.28f, 1.06f, 0.4f, 1f));
        // Fires on the clip's first frame, so the screen is shown as the window starts to grow.
        // The event finds Show by name on the holder, and nameof keeps that name right when the
        // method is renamed.
        appear.AddEvent(0f, nameof(RewardDogPanel.Show));
        var controller = new AnimatorController("New dog panel");
        // Hidden comes first and has no clip, so the panel rests there until Appear is played.
        controller.layers[0].AddState("Hidden");
        controller.layers[0].AddState("Appear", appear);
        var animator = holder.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var panel = holder.gameObject.AddComponent<RewardDogPanel>();
        panel.screen = screen.gameObject;
        panel.tasks = tasks;
        panel.rewardScene = Menus.RewardScene.sceneName;
        close.onClick.AddListener(panel.Close);
        meet.onClick.AddListener(panel.Meet);
        // For use without a mouse: Meet is selected when the screen opens, and cancel goes through
        // the Later button and so through the same Close.
        screen.gameObject.AddComponent<SelectOnShow>().first = meet;
        screen.gameObject.AddComponent<CloseOnCancel>().close = close;
        tasks.dogRewardPanelAnim = animator;
    }
}
