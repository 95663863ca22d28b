// The birthday cake on the kitchen table: a while into the visit it calls the granny over (she is put at the
// reset point and walks to the stand point beside it); a thrown item that lands in it blasts it, knocking her
// down into a chase, and if nothing hits it for resetAfter seconds the scene is called off. Once the scene is
// over the cake is whole again and calls her once more later.
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Player;

namespace PupHouse.Game.Granny;

public sealed class BirthdayCake : Behaviour, IHvEventListener<CakeGrannyEvent>
{
    public Transform? resetPoint;
    public AiWayPoint? standPoint;
    /// <summary>Seconds after the visit starts (or the last scene ends) when she is called to the cake.</summary>
    public float callAfter = 45f;
    /// <summary>Seconds the cake waits to be blasted before the scene is called off.</summary>
    public float resetAfter = 40f;
    /// <summary>The whole cake, hidden while it lies blasted, and the crumbs shown instead.</summary>
    public GameObject? whole, crumbs;
    /// <summary>The burst of cake thrown up by the blast.</summary>
    public ParticleSystem? burst;

    float timer;
    bool called, blasted;

    /// <summary>True from the call until the scene ends; the cake can be blasted only while she is on her way or beside it.</summary>
    public bool isCalling => called && !blasted;

    /// <summary>True from the blast until the cake is whole again.</summary>
    public bool isBlasted => blasted;

    protected override void OnEnable() => this.HvEventStartListening();

    protected override void OnDisable() => this.HvEventStopListening();

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (!called && timer >= callAfter && resetPoint is not null && standPoint is not null)
        {
            called = true;
            timer = 0f;
            Debug.Log(AiDebug.logChannel, "the cake calls the granny over");
            CakeGrannyEvent.MoveGrannyToCake(resetPoint, standPoint);
        }
        else if (isCalling && timer >= resetAfter)
        {
            CakeGrannyEvent.ResetOnTimer();
            Restore();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isCalling || other.GetComponentInParent<Pickable>() is null) return;
        Blast(other.attachedRigidbody?.velocity ?? Vector3.Zero);
    }

    /// <summary>Blasts the cake: the push goes from the cake towards where she stands, and up. Main thread.</summary>
    public void Blast(Vector3 hitVelocity)
    {
        if (!isCalling || standPoint is null) return;
        blasted = true;
        whole?.SetActive(false);
        crumbs?.SetActive(true);
        burst?.Play();
        var toward = Vec3.Flat(standPoint.transform.position - transform.position);
        var direction = Vec3.Normalized(Vec3.Normalized(toward) + Vec3.Normalized(Vec3.Flat(hitVelocity)) * 0.5f + Vector3.UnitY * 0.6f);
        Debug.Log(AiDebug.logChannel, "the cake is blasted");
        CakeGrannyEvent.CakeBlasted(direction);
    }

    public void OnHvEvent(CakeGrannyEvent eventData)
    {
        if (eventData.Event == CakeGrannyEvents.ResetCakeGranny && blasted) Restore();
    }

    void Restore()
    {
        called = blasted = false;
        timer = 0f;
        whole?.SetActive(true);
        crumbs?.SetActive(false);
    }
}
