using Orvex.Desktop;

namespace Orvex;

/// <summary>The SDK's users module: who the player is.</summary>
public abstract class OrvexUsers
{
    private static readonly OrvexSingleton<OrvexUsers> Self = new(static () => new OrvexUsersDesktop());

    public static OrvexUsers Instance => Self.Instance;

    public abstract void SetUserId(string userId);
}
