namespace Velmora.Events;

/// <summary>
/// How an upload of the save to the game server ended: taken or not, from a new device, and whether it clashed with
/// the server's copy. Nothing fires or hears it: the game server is switched off here, so no save is uploaded. Kept
/// for the day it is switched on.
/// </summary>
public readonly struct Download_SaveUploaded(bool isSuccess, bool newDevice, bool hasConflict)
{
    public readonly bool IsSuccess = isSuccess;
    public readonly bool NewDevice = newDevice;
    public readonly bool HasConflict = hasConflict;
}
