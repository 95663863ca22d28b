// F9 writes one line to the log with what a bug report needs of the moment: the scene, where the player
// stands and which way they look, what the crosshair offers, what is in hand, and the dialogs waiting for
// an answer, e.g.
//   [state] scene=Gameplay at=(1.20,0.02,-3.40) heading=91.5 pitch=-4.0 aim="Ball" holding="Food bag" dialogs="Pause menu"
// Fields are single words or quoted, so a script can read the line as well as a person.
using System.Globalization;
using System.Text;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Diagnostics;

public sealed class StateLine : Behaviour
{
    public const string logChannel = "state";
    public const Key key = Key.F9;

    protected override void Update()
    {
        if (Input.GetKeyDown(key)) Debug.Log(logChannel, Describe());
    }

    /// <summary>The line F9 writes. Main thread.</summary>
    public static string Describe()
    {
        var line = new StringBuilder();
        line.Append("scene=").Append(SceneManager.GetActiveScene().name);
        if (StaticRef.Live(GameManager.ins)?.player is { } player && !StaticRef.IsUnset(player))
        {
            var p = player.transform.position;
            line.Append(CultureInfo.InvariantCulture, $" at=({p.X:F2},{p.Y:F2},{p.Z:F2})");
            line.Append(CultureInfo.InvariantCulture, $" heading={player.transform.eulerAngles.Y:F1} pitch={player.verticalLookRotation:F1}");
            var aim = StaticRef.Live(player.rayCaster)?.target;
            line.Append(" aim=\"").Append(StaticRef.IsUnset(aim) ? "" : aim!.gameObject.name).Append('"');
        }
        var held = StaticRef.Live(InteractionsManager.ins)?.pickedObject;
        line.Append(" holding=\"").Append(StaticRef.IsUnset(held) ? "" : held!.gameObject.name).Append('"');
        line.Append(" dialogs=\"");
        var dialogs = InputState.current.openDialogs;
        for (int i = 0; i < dialogs.Count; i++)
            line.Append(i > 0 ? "," : "").Append(dialogs[i].gameObject.name);
        return line.Append('"').ToString();
    }
}
