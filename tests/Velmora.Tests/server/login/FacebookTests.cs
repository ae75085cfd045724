using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.Services.Service;
using Velmora.Tests.Events;
using Velmora.Tests.Server.Publisher;

namespace Velmora.Tests.Server.Login;

/// <summary>The Facebook provider is process-wide, and so is its delegate.</summary>
[Collection(EventBusCollection.Name)]
public sealed class FacebookTests : IDisposable
{
    private readonly TestHost test = new();

    public FacebookTests()
    {
        // The world is made current before the SDK is installed in it and before a test constructs
        // the service.
        test.World.MakeCurrent();
        StandInSdk.Install(test.World, new StandInSdkOptions());
    }

    public void Dispose()
    {
        OrvexAuthenticationFacebook.Instance.Delegate = null;
        test.Dispose();
    }

    [Theory]
    [InlineData("de")]
    [InlineData("ru")]
    public void ItBecomesTheProvidersDelegateButIsNeverAvailableAndFailsEveryLogin(string country)
    {
        // "de" would get Facebook and "ru" would not once logins are switched on. Without the
        // switches both countries must give the same refusals.
        var facebook = new Facebook(() => country);

        Assert.Same(facebook, OrvexAuthenticationFacebook.Instance.Delegate);
        Assert.False(facebook.IsAvailable());
        Assert.Null(facebook.GetConf());
        Assert.Equal(IAuthorization.ILoginResult.Status.fail, Completed.ResultOf(facebook.Login()).GetStatus());
        Assert.Equal(IAuthorization.IRegisterResult.Status.fail, Completed.ResultOf(facebook.Register()).GetStatus());
        Assert.Equal(IAuthorization.IRegistrationCheckResult.Status.fail, Completed.ResultOf(facebook.CheckRegistration()).GetStatus());
        // The refusals differ by operation: a restore answers not_found instead of fail, and a
        // logout counts as a success because nobody is logged in.
        Assert.Equal(IAuthorization.IRestoreResult.Status.not_found, Completed.ResultOf(facebook.Restore()).GetStatus());
        Assert.Equal(IAuthorization.ILogoutResult.Status.success, Completed.ResultOf(facebook.Logout()).GetStatus());
    }
}
