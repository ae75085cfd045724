/*
 * Gives callers one entry to the Facebook provider, typed as its interface, while
 * OrvexAuthenticationFacebookImpl holds the instance.
 */
namespace Orvex;

/// <summary>The Facebook login provider and the permission names a login may ask for.</summary>
public static class OrvexAuthenticationFacebook
{
    /// <summary>
    /// Also the key under which OrvexAuthenticationFacebookImpl asks for its module, so changing it
    /// changes which module is bound.
    /// </summary>
    public static readonly string SocialID = "facebook";

    public static IOrvexAuthenticationFacebook Instance => OrvexAuthenticationFacebookImpl.getInstance();

    public static IOrvexAuthenticationFacebook getInstance() => Instance;

    /// <summary>
    /// Values for the requestedScopes list of Login.
    /// </summary>
    public static class Scopes
    {
        public const string Email = "email";
        public const string UserFriends = "user_friends";
        public const string UserBirthday = "user_birthday";
        public const string UserGender = "user_gender";
        public const string UserHometown = "user_hometown";
        public const string UserLocation = "user_location";
    }
}
