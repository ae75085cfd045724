namespace Orvex.Desktop.Sdk;

/// <summary>
/// One scripted answer of a login network: the user's id, the error it reports instead, or a fault of the native
/// module, which throws out of the login call as a broken binding does.
/// </summary>
public sealed record StandInLogin(string UserIdentifier, StandInError? Error = null, string? Fault = null)
{
    public static StandInLogin As(string userIdentifier) => new(userIdentifier);

    public static StandInLogin Failing(StandInError error) => new(string.Empty, error);

    public static StandInLogin Broken(string fault) => new(string.Empty, Fault: fault);
}
