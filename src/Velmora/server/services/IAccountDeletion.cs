namespace Velmora.Services.Service;

/// <summary>The deletion of the player's account on the game server, asked for and called off by the player.</summary>
public interface IAccountDeletion
{
    /// <summary>The last known state: Fail until the server first answers.</summary>
    ICheckResult Status { get; }

    /// <summary>Refreshes <see cref="Status"/>.</summary>
    Task Check();

    Task<IRequestResult> Request();

    Task<ICancelResult> Cancel();

    public enum CheckStatus
    {
        Fail = 0,
        NotFound = 1,
        Requested = 2,
    }

    public interface ICheckResult
    {
        CheckStatus GetStatus();

        /// <summary>When the server deletes the account, in Unix seconds; 0 when it did not say.</summary>
        double GetDeleteTime();
    }

    public interface IRequestResult
    {
        Status GetStatus();

        public enum Status
        {
            Fail = 0,
            Success = 1,
            AlreadyRequested = 2,
            InvalidPlatform = 3,
        }
    }

    public interface ICancelResult
    {
        Status GetStatus();

        public enum Status
        {
            Fail = 0,
            Success = 1,
        }
    }
}
