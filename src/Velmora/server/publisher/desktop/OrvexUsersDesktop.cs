using Orvex.Desktop.Sdk;

namespace Orvex.Desktop;

public sealed class OrvexUsersDesktop : OrvexUsers
{
    public override void SetUserId(string userId) => StandInSdk.Current.SetUserId(userId);
}
