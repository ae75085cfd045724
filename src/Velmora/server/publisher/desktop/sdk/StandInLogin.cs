namespace Orvex.Desktop.Sdk;

/// <summary>One scripted answer of a login network: the user's id, or the error it reports instead.</summary>
public sealed record StandInLogin(string UserIdentifier, StandInError? Error = null)
{
    public static StandInLogin As(string userIdentifier) => new(userIdentifier);

    public static StandInLogin Failing(StandInError error) => new(string.Empty, error);
}
