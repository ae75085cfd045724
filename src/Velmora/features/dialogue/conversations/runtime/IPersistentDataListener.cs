namespace Velmora.Conversations;

/// <summary>An object that writes its state into the variable store on a record and restores it on an apply.</summary>
public interface IPersistentDataListener
{
    void OnRecordPersistentData();

    void OnApplyPersistentData();
}
