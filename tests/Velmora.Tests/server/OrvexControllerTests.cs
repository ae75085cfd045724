using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.Services;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Server;

public sealed class OrvexControllerTests : GameStateTest
{
    private StandInSdk StartWith(StandInSdkOptions options)
    {
        var sdk = StandInSdk.Install(Test.World, options);
        Start();
        Test.RunFrames(5);
        return sdk;
    }

    /// <summary>
    /// Names must match in case, so "huawei" falls back to Android. A number must belong to a known
    /// platform: "2" is Huawei, while "9" falls back.
    /// </summary>
    [Theory]
    [InlineData("Android", OrvexPlatformAndroid.Android)]
    [InlineData("Huawei", OrvexPlatformAndroid.Huawei)]
    [InlineData("2", OrvexPlatformAndroid.Huawei)]
    [InlineData("huawei", OrvexPlatformAndroid.Android)]
    [InlineData("9", OrvexPlatformAndroid.Android)]
    [InlineData("Nokia", OrvexPlatformAndroid.Android)]
    public void ThePlatformIsReadByItsExactNameOrNumberElseAndroid(string text, OrvexPlatformAndroid platform) =>
        Assert.Equal(platform, OrvexController.ReadPlatform(text));

    [Fact]
    public void APlayerKnownOnTheDeviceIsHandedToTheSdkAsALoginNotARegistration()
    {
        var sdk = StartWith(new StandInSdkOptions());
        var controller = OrvexController.Instance!;
        Assert.True(controller.IsInitialized);
        // The invariant culture keeps the id's text independent of the machine's regional
        // settings.
        Assert.Equal(UserCredentialsProvider.Instance.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture), sdk.UserId);
        // The analytics front's own custom events go through the same module; only the publisher's are asked about.
        Assert.Equal(["af_login"], Velmora.Sdk.OrvexAttributionStandIn.Current.Events.Items.Select(e => e.Name)
            .Where(name => name.StartsWith("af_", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheSharingChoiceTogglesWhenTheSdkOffersItAndIsNotAvailableOtherwise()
    {
        var sdk = StartWith(new StandInSdkOptions { CcpaOffered = true });
        var controller = OrvexController.Instance!;
        int changes = 0;
        controller.OnAgreementChangedCCPA += () => changes++;
        Test.RunUntil(() => controller.AgreementCCPA == Velmora.Services.Services.CheckAgreementResponse.accepted, what: "the first answer");

        controller.SwitchAgreementCCPA();
        Test.RunUntil(() => controller.AgreementCCPA == Velmora.Services.Services.CheckAgreementResponse.declined, what: "the choice turned off");
        // The stored preference runs opposite to the agreement: 1 means declined and 0 accepted.
        // Each switch is waited for before the next, because the new answer may come frames later.
        Assert.Equal(1, sdk.CcpaPreference);
        controller.SwitchAgreementCCPA();
        Test.RunUntil(() => controller.AgreementCCPA == Velmora.Services.Services.CheckAgreementResponse.accepted, what: "the choice turned on");
        Assert.Equal(0, sdk.CcpaPreference);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void WithoutTheSdkOfferingTheChoiceTheSwitchDoesNothing()
    {
        var sdk = StartWith(new StandInSdkOptions());
        var controller = OrvexController.Instance!;
        Test.RunUntil(() => controller.AgreementCCPA == Velmora.Services.Services.CheckAgreementResponse.not_available, what: "the answer");
        // Noted after the first answer has arrived, so that a difference later could come only
        // from the switch.
        int before = sdk.CcpaPreference;
        controller.SwitchAgreementCCPA();
        // Gives a late change ten frames to show itself before the comparison.
        Test.RunFrames(10);
        Assert.Equal(before, sdk.CcpaPreference);
        Assert.Equal(Velmora.Services.Services.CheckAgreementResponse.not_available, controller.AgreementCCPA);
    }
}
