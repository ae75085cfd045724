namespace Orvex;

/// <summary>The credential of a finished login.</summary>
public sealed record OrvexAuthenticationCredential(string UserIdentifier);

/// <summary>A user of a login network.</summary>
public sealed record OrvexAuthenticationUser(string UserIdentifier, string Name);

/// <summary>The access token of the logged-in user.</summary>
public sealed record OrvexAuthenticationAccessToken(string Token, DateTime? ExpirationDate);

/// <summary>A post for the user's wall.</summary>
public sealed record OrvexAuthenticationPost(string Title, string Message, string Link);

/// <summary>An invitation or game request to other users.</summary>
public sealed record OrvexAuthenticationInvite(string Title, string Message, IReadOnlyList<string> UserIdentifiers);
