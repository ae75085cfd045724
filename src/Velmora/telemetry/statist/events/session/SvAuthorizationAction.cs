namespace Corvane.Rozevez.Events;

/// <summary>What the player did at the account-login list.</summary>
public sealed class SvAuthorizationAction : SvEventClientExpandedBase
{
    public enum EnumAction : uint
    {
        CloseView = 0,
        LoginFacebook = 1,
        LoginHalcyra = 2,
        LoginApple = 3,
    }

    public EnumAction action;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvAuthorizationAction()
    {
    }

    public SvAuthorizationAction(EnumAction action) => this.action = action;
}
