// A granny event's shared record, one per host: a raise writes only its own fields, so the others keep the
// values of the previous raise, and the bus hands each listener a copy.
using PupHouse.Engine;

namespace PupHouse.Game.Granny;

internal sealed class RaisedRecord<T> where T : struct
{
    public T value;

    public static ref T Shared => ref GameHost.Require().GetModule(static _ => new RaisedRecord<T>()).value;
}
