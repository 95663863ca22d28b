// The granny's voice: now and then (a whole number of seconds drawn from dialogueTimeRange, in real time) she
// mumbles a line, captioned on the HUD; she keeps quiet while she lies on the floor, and whispers while she
// watches the player.
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Tweening;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;

namespace PupHouse.Game.Granny;

public sealed class GrannySounds : Behaviour, IHvEventListener<GrannySoundsEvent>
{
    /// <summary>Seconds between lines: minimum inclusive, maximum exclusive.</summary>
    public Vector2Int dialogueTimeRange = new(3, 20);
    public AudioSource? voice;
    public AudioClip[] mumbles = [];
    public AudioClip? whisper;
    public string[] lines = [];
    public string whisperLine = "";
    /// <summary>The caption on the HUD and how long it stays, in seconds.</summary>
    public Text? caption;
    /// <summary>What shows and hides with the caption: its panel, or the caption itself when there is none.</summary>
    public GameObject? captionPanel;
    public float captionTime = 2.5f;

    // Her own draws, so her chatter never shifts the dogs' seeded walks.
    readonly Random timing = new(7);
    Tween _tween;
    // One delegate for every line she schedules.
    Action? sayLine;
    float captionLeft;
    int nextLine;

    protected override void OnEnable() => this.HvEventStartListening();

    protected override void Start() => ScheduleLine();

    protected override void OnDisable()
    {
        this.HvEventStopListening();
        _tween.Kill();
    }

    public void OnHvEvent(GrannySoundsEvent eventData)
    {
        switch (eventData.Event)
        {
            case GrannySoundsEvents.ResumeDialogues: ScheduleLine(); break;
            case GrannySoundsEvents.StopDialogues: _tween.Kill(); break;
            case GrannySoundsEvents.StartWhispering: Say(whisper, whisperLine); break;
        }
    }

    void ScheduleLine()
    {
        int seconds = dialogueTimeRange.y <= dialogueTimeRange.x ? dialogueTimeRange.x : timing.Next(dialogueTimeRange.x, dialogueTimeRange.y);
        _tween.Kill();
        _tween = Tweens.DelayedCall(seconds, sayLine ??= SayLine, ignoreTimeScale: true);
    }

    void SayLine()
    {
        if (lines.Length > 0)
        {
            var clip = mumbles.Length > 0 ? mumbles[nextLine % mumbles.Length] : null;
            Say(clip, lines[nextLine % lines.Length]);
            nextLine++;
        }
        ScheduleLine();
    }

    void Say(AudioClip? clip, string line)
    {
        // At the stored effects volume, from where she stands.
        if (clip is not null) StaticRef.Live(SoundManager.ins)?.PlaySFX(clip, voice);
        // Captions are the player's choice in the settings.
        if (caption is null || line.Length == 0 || DB.captions == 0) return;
        caption.text = line;
        (captionPanel ?? caption.gameObject).SetActive(true);
        captionLeft = captionTime;
    }

    protected override void Update()
    {
        if (captionLeft <= 0f) return;
        captionLeft -= Time.unscaledDeltaTime;
        if (captionLeft <= 0f && caption is not null) (captionPanel ?? caption.gameObject).SetActive(false);
    }
}
