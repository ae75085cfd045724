using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Flags and stamps of the saving loop. The stamps read the game's device clock, so the upload cadence follows
/// the clock that the rest of the game (and a test) moves.
/// </summary>
public sealed class SavingInfo(IDeviceClock clock)
{
    public const uint DELAY_SEC = 5;

    public bool Launched { get; private set; }
    public bool Allowed { get; private set; }
    public bool AllowedRemote { get; private set; }
    public bool Required { get; private set; }
    public bool LocalInProgress { get; private set; }
    public bool RemoteInProgress { get; private set; }
    public long LocalSaveStamp { get; private set; }
    public long RemoteSaveStamp { get; private set; }

    public bool ShouldSaveLocal => !LocalInProgress && Required;

    public bool ShouldSaveRemote => !RemoteInProgress && AllowedRemote && (Required || RemoteSaveStamp + DELAY_SEC < Now);

    private long Now => TimeUtils.ConvertToUnixTimestamp(clock.UtcNow);

    public void MarkLaunched() => Launched = Allowed = true;
    public void Allow() => Allowed = true;
    public void Forbid() => Allowed = false;
    public void AllowRemote() => AllowedRemote = true;
    public void ForbidRemote() => AllowedRemote = false;
    public void Require() => Required = true;
    public void Unrequire() => Required = false;
    public void StartLocalSave() => LocalInProgress = true;
    public void StartRemoteSave() => RemoteInProgress = true;

    public void FinishLocalSave()
    {
        LocalInProgress = false;
        LocalSaveStamp = Now;
    }

    public void FinishRemoteSave()
    {
        RemoteInProgress = false;
        RemoteSaveStamp = Now;
    }
}
