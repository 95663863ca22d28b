// A pooled spawner of flying reward icons (bones to the reward bar, coins to the coin counter).
using System.Collections;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Session;

namespace PupHouse.Game.Presentation;

/// <summary>
/// Sends icons from one transform to another, reusing a fixed set of copies made in Start.
/// InsObjects stores the end points and restarts the Spawn routine, which takes icons from the
/// queue, sets them up and activates them one by one. Each ObjectSprite then flies by itself and
/// comes back through ReturnToPool.
/// </summary>
public sealed class ObjectsMover : Behaviour
{
    const int IconsPerRun = 20;
    static readonly WaitForSeconds SpawnDelay = new(0.5f);

    public ObjectSprite? objToMovePrefab;
    public Transform? customStartTransform;
    public Transform? customEndTransform;
    public Transform? startTransform;
    public Transform? endTransform;
    public float arcHeight = 1f;
    /// <summary>Seconds between spawns, and a tenth of each icon's flight time.</summary>
    public float speed = 2f;
    public AudioClip? soundOnSpawn;
    public int poolSize = 30;
    public Queue<ObjectSprite> pool = new();
    Routine? spawnRoutine;

    protected override void Start()
    {
        if (objToMovePrefab is null) return;
        for (int i = 0; i < poolSize; i++)
        {
            var icon = Instantiate(objToMovePrefab, transform, false);
            icon.parentMover = this;
            icon.gameObject.SetActive(false);
            pool.Enqueue(icon);
        }
    }

    public void InsObjects() => InsObjects(customStartTransform, customEndTransform);

    /// <summary>Starts a run; a run in progress stops spawning (its icons in flight keep flying).</summary>
    public void InsObjects(Transform? from, Transform? to)
    {
        startTransform = from;
        endTransform = to;
        // Stopping the earlier routine first keeps two runs from drawing on the pool at once.
        StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(Spawn());
    }

    public void ReturnToPool(ObjectSprite obj)
    {
        obj.gameObject.SetActive(false);
        pool.Enqueue(obj);
    }

    IEnumerator Spawn()
    {
        var sound = SoundManager.ins;
        if (sound is not null && soundOnSpawn is not null) sound.PlaySFX(soundOnSpawn);
        yield return SpawnDelay;
        // With speed 2 an icon leaves every 2 s and flies for at most about 20 s, so roughly ten
        // are in the air at once, well within the default pool of 30.
        var interval = new WaitForSeconds(speed);
        for (int i = 0; i < IconsPerRun; i++)
        {
            // An empty pool ends the run early instead of waiting for icons to return.
            if (pool.Count == 0) yield break;
            var icon = pool.Dequeue();
            // Placed before activation, so the icon does not appear where its last flight ended.
            if (startTransform is not null) icon.transform.position = startTransform.position;
            icon.startPosition = startTransform;
            icon.endPosition = endTransform;
            icon.arcHeight = arcHeight;
            icon.duration = speed * 10f;
            icon.gameObject.SetActive(true);
            yield return interval;
        }
    }

    protected override void OnDisable() => StopRoutine(spawnRoutine);
}
