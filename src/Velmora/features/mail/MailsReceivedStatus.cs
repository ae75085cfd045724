namespace Velmora.State.Mail;

/// <summary>Where the latest fetch of letters stands; only a finished one arms the next.</summary>
public enum MailsReceivedStatus
{
    None = 0,
    InProccess = 1,
    Success = 2,
    Failed = 3,
}
