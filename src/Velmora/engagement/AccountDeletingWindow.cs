namespace Velmora.UI;

/// <summary>Stand-in until the account windows are built: the notice that the player's account is being deleted.</summary>
public class AccountDeletingWindow : WindowController
{
    public enum DeletionState
    {
        Request = 0,
        Deleted = 1,
    }

    public void Show(DeletionState state)
    {
    }
}
