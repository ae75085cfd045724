namespace Velmora.Services.Service;

/// <summary>Where the publisher's own login is offered instead of the general ones.</summary>
public static class LoginCountry
{
    public const string PublisherLogin = "ru";

    /// <summary>The country without a hub to ask, as the hub itself answers without a location.</summary>
    public const string Unknown = "en";

    /// <summary>An exact comparison: the hub hands over its codes lower-cased already.</summary>
    public static bool HasPublisherLogin(string country) => string.Equals(country, PublisherLogin, StringComparison.Ordinal);
}
