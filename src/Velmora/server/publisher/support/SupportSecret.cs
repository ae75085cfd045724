namespace Orvex;

/// <summary>
/// How the desk's text forms show a code or token that lets its holder act as the player: only whether it is set,
/// since those texts end up in logs.
/// </summary>
public static class SupportSecret
{
    public const string Hidden = "***";

    public static string? Masked(string? secret) => string.IsNullOrEmpty(secret) ? secret : Hidden;
}
