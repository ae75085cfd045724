namespace Velmora.Events;

public readonly struct Download_SaveUploaded(bool isSuccess, bool newDevice, bool hasConflict)
{
    public readonly bool IsSuccess = isSuccess;
    public readonly bool NewDevice = newDevice;
    public readonly bool HasConflict = hasConflict;
}
