using Velmora.Engine.Platform;
using Velmora.Services;
using Velmora.State.Session;

namespace Corvane.Rozevez.Events;

/// <summary>
/// The identity every client event carries. An event without it cannot be tied to a player on the server, so it
/// may be held until the identity is known.
/// </summary>
public abstract class SvEventClientBaseMini : EventBase, IHoldable
{
    public ulong player_id;
    public string device_id;
    public uint server_reg_time;
    public uint client_first_launch_time;

    protected SvEventClientBaseMini()
    {
        device_id = DeviceInfo.UniqueIdentifier;
        FillIdentity();
    }

    public virtual bool ShouldHold() => player_id == 0 || server_reg_time == 0 || client_first_launch_time == 0;

    public virtual void Free() => FillIdentity();

    private void FillIdentity()
    {
        player_id = UserCredentialsProvider.Instance.PlayerId;
        var session = SessionController.Instance;
        server_reg_time = session == null ? 0 : unchecked((uint)session.ServerRegTime);
        client_first_launch_time = session == null ? 0 : unchecked((uint)session.ClientFirstLaunchTime);
    }
}
