using Corvane.Rozevez.Events;

namespace Velmora.Tests.StatistHolding;

/// <summary>
/// A holdable event whose identity a test can make known: on a bare world the session controller is missing, so
/// the base reads the registration times as 0 and the event is held.
/// </summary>
public sealed class SvHeldFixture : SvEventClientBaseMini
{
    // Switched by tests of the event-bus collection, which run one at a time.
    public static volatile bool IdentityKnown;

    public int count;
    public string? note;

    public override void Free()
    {
        base.Free();
        if (!IdentityKnown)
            return;
        server_reg_time = 1;
        client_first_launch_time = 1;
    }
}
