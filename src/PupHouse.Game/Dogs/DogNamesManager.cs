// The dogs' display names: writes the default names once, keeps every name label in line with the store,
// and runs the rename dialog.
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Analytics;
using PupHouse.Game.Player;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Dogs;

public sealed class DogNamesManager : Behaviour
{
    public static DogNamesManager? ins { get => StaticRef.Get<DogNamesManager>(); set => StaticRef.Set(value); }

    public List<string> names = new();
    public DogTaskHelper? dogInfo;
    public List<TaskUIPanel> taskPanels = new();
    public List<Placable> placables = new();
    public List<CustomAction> dogInfos = new();
    public GameObject? nameChangeCanvas;
    public InputField? nameInput;

    protected override void Awake()
    {
        StaticRef.SetIfUnset(this);
    }

    protected override void Start()
    {
        SaveDefaultNames();
        UpdateAllNames();
    }

    public void SaveDefaultNames()
    {
        if (DB.DefaultNamesSet == 1) return;
        DB.DefaultNamesSet = 1;
        for (int i = 0; i < names.Count; i++) DB.DogName(i, true, names[i]);
    }

    /// <summary>Refreshes every label that shows a dog's name, then reloads the names from the store.</summary>
    public void UpdateAllNames()
    {
        foreach (var panel in taskPanels)
            if (panel.isTaken) panel.UpdateDogName();
        foreach (var placable in placables) placable.UpdateDisplayName();
        foreach (var action in dogInfos) action.SetName();
        for (int i = 0; i < names.Count; i++) names[i] = DB.DogName(i, false, "");
    }

    /// <summary>Opens the rename dialog for a dog, its current name in the field (the crosshair's rename button). Main thread.</summary>
    public void SetData(DogTaskHelper dog)
    {
        dogInfo = dog;
        if (nameInput is not null) nameInput.text = DB.DogName(dog.dogId, false, "");
        nameChangeCanvas?.SetActive(true);
        FBAnalytics.ins?.DogNameChangeBtnClick();
    }

    /// <summary>The dialog's save button. A blank name would leave the dog without one, so it keeps the old name. Main thread.</summary>
    public void SaveNewName()
    {
        string typed = nameInput?.text ?? "";
        if (!string.IsNullOrWhiteSpace(typed) && dogInfo is not null)
        {
            DB.DogName(dogInfo.dogId, true, typed);
            nameInput!.text = "";
            UpdateAllNames();
            FBAnalytics.ins?.DogNameChanged();
        }
        else FBAnalytics.ins?.DogNameNotChanged();
        nameChangeCanvas?.SetActive(false);
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.click_clip);
    }

    /// <summary>The dialog's cancel button: closes it and keeps the stored name. Main thread.</summary>
    public void CancelRename()
    {
        if (nameInput is not null) nameInput.text = "";
        nameChangeCanvas?.SetActive(false);
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.click_clip);
    }
}
