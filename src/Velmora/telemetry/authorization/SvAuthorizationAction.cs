/*
 * Carries one login-list action as an immutable value, compared by content.
 */
namespace Velmora.Telemetry;

public sealed record SvAuthorizationAction(AuthorizationAction action);
