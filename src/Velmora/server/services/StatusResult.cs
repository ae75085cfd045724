namespace Velmora.Services.Service;

/// <summary>What every service result is: one status, fixed when it is made.</summary>
public abstract class StatusResult<TStatus>(TStatus status) where TStatus : struct, Enum
{
    public TStatus GetStatus() => status;
}
