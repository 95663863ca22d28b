// The "caught" moment after a landed strike: the player hears of it once (GrannyCaughtEvent, which the house
// answers with a shake, a panel and the player put back at a safe spot), her machine rests for CaughtTime,
// then the chase is over as after a time-out: the run alert goes, the cake scene ends, she walks on.
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

public sealed partial class AiAgent
{
    /// <summary>Seconds she stands still after catching the player.</summary>
    public float CaughtTime = 2.5f;

    float caughtLeft = -1f;

    void UpdateCaught()
    {
        if (caughtLeft < 0f)
        {
            caughtLeft = CaughtTime;
            SetAgentToStop();
            FryPan?.SetActive(false);
            GrannyCaughtEvent.Raise(transform.position);
        }
        caughtLeft -= Time.deltaTime;
        if (caughtLeft > 0f) return;
        caughtLeft = -1f;
        IsPlayerDie = false;
        UpdateRandomWaypoint();
        ChangeState(AiStateEnum.Walk);
        CakeGrannyEvent.ResetCakeGranny();
        GrannyRunAlertUIEvent.SetActive(false);
    }
}
