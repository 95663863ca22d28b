// Washing the dogs' muddy paw prints off the floor. The prints appear when a dog comes back in from a task in
// the yard; a card shows how much of them is clean, in percent, and can light up the dirt that is left. The
// cleaning tool's `EndCol` switches on when the dirt left falls below its target: the rest is wiped, the card
// goes, and it ends as a dog's task does: a bone for the reward bar, a step toward the locked area and the
// task-done panel's pay.
using PupHouse.Engine;
using PupHouse.Engine.Painting;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tasks;

/// <summary>Main thread. Scene-scoped: reached through <see cref="ins"/>.</summary>
public sealed class CleaningTask : Behaviour
{
    public static CleaningTask? ins { get => StaticRef.Get<CleaningTask>(); set => StaticRef.Set(value); }

    public const string logChannel = "cleaning";

    public PaintableSurface? surface;
    /// <summary>What washes the prints off (the spray bottle).</summary>
    public Pickable? tool;
    /// <summary>The dirt laid on the surface each time: one byte per mask texel, row by row from the bottom.</summary>
    public byte[] prints = [];
    public GameObject? card;
    public Text? progressTxt;
    public string progressFormat = "{0}% clean";
    public GameObject? EndCol;
    /// <summary>The picture on the task-done panel.</summary>
    public Sprite? doneIcon;
    public float taskDonePanelAppearDelay = 1f;
    public bool isLive;

    [NonSerialized] string[] progressTexts = [];
    [NonSerialized] int shownPercent = -1;

    protected override void Awake() => ins = this;

    /// <summary>Muddy prints on the floor: lays them (again, if some are still there) and shows the card.</summary>
    public void LeavePrints()
    {
        if (surface is null || prints.Length == 0) return;
        surface.Soil(prints);
        surface.highlight = false;
        EndCol?.SetActive(false);
        shownPercent = -1;
        ShowProgress();
        if (!isLive)
        {
            isLive = true;
            card?.SetActive(true);
            card?.GetComponent<TaskCloudArrival>()?.Play();
            var sound = SoundManager.ins;
            if (sound is not null) sound.PlaySFX(sound.taskAppear_clip);
        }
        Debug.Log(logChannel, "Muddy paw prints on the floor.");
    }

    /// <summary>Bound to the card's button and the highlight key: lights the dirt left up, or turns it back.</summary>
    public void ToggleHighlight()
    {
        if (isLive && surface is not null) surface.highlight = !surface.highlight;
    }

    protected override void Update()
    {
        if (!isLive) return;
        ShowProgress();
        if (EndCol is not null && EndCol.activeSelf) Complete();
    }

    void ShowProgress()
    {
        if (surface is null) return;
        int percent = Math.Clamp((int)(surface.cleanedFraction * 100f), 0, 100);
        if (percent == shownPercent) return;
        shownPercent = percent;
        if (progressTexts.Length == 0)
        {
            // Made once, so the card's text changes without a new string each time.
            progressTexts = new string[101];
            for (int i = 0; i <= 100; i++) progressTexts[i] = string.Format(progressFormat, i);
        }
        if (progressTxt is not null) progressTxt.text = progressTexts[percent];
    }

    void Complete()
    {
        isLive = false;
        surface?.Wipe();
        if (surface is not null) surface.highlight = false;
        card?.SetActive(false);
        DogTasksManager.ins?.UpdateRewardFiller();
        GameManager.ins?.UnlockNewArea(true);
        DogTasksManager.ins?.TaskDonePanelDelay(taskDonePanelAppearDelay, doneIcon);
        Debug.Log(logChannel, "The paw prints are washed off.");
    }
}
