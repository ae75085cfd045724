namespace Velmora.Telemetry;

/// <summary>What the player did at the login list, as the statistics name it.</summary>
public enum AuthorizationAction
{
    CloseView = 0,
    LoginFacebook = 1,
    LoginHalcyra = 2,
    LoginApple = 3,
}
