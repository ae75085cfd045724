using game;
using Orvex.Desktop.Sdk;
using Velmora.Services.Service;
using Velmora.Tests.Server.Rpc;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Server.Login;

/// <summary>The hub's login operations and first-login rewards with the login services registered, as the windows use them.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class HubLoginTests
{
    [Fact]
    public void WithTheBuildsSwitchesNoLoginIsOfferedAndNothingIsCalled()
    {
        using var stage = new LoginStage(LoginStage.Logins("facebook", StandInLogin.As("fb-1")), new LoginOptions());
        var hub = Connected();

        Assert.False(hub.IsSupported(EnumService.facebook));
        Assert.Equal(Hub.CheckLoginResponse.err_busy, stage.Run(() => hub.CheckLogin(EnumService.facebook)));
        Assert.Equal(Hub.LoginResponse.err_busy, stage.Run(() => hub.Login(EnumService.facebook)));
        Assert.Null(hub.GetFirstLoginReward(EnumService.facebook));
        Assert.Empty(stage.CallsReceived);
    }

    [Fact]
    public void TheCountrySwitchesFromFacebookToThePublishersLoginWhenItArrives()
    {
        using var stage = new LoginStage(new StandInSdkOptions { Geo = StandInGeo.Of("RU") });
        var hub = Connected();
        hub.AddService(new Halcyra(() => hub.Country));

        var before = (hub.IsSupported(EnumService.facebook), hub.IsSupported(EnumService.halcyra));
        stage.Run(async () =>
        {
            await hub.FetchGeo();
            return true;
        });

        Assert.Equal((true, false), before);
        Assert.Equal((false, true), (hub.IsSupported(EnumService.facebook), hub.IsSupported(EnumService.halcyra)));
        Assert.Null(hub.GetFirstLoginReward(EnumService.facebook));
        Assert.Equal("Gem 20", hub.GetFirstLoginReward(EnumService.halcyra)?.ToString());
    }

    [Fact]
    public void AFirstLoginThroughTheHubThenReadsAsLoggedIn()
    {
        using var stage = new LoginStage(LoginStage.Logins("facebook", StandInLogin.As("fb-1")));
        stage.Server.Respond<RPC_RSP_CHECK_IDENTIFIER>(24, r => r.status = CheckIdentifierStatus.Exists);
        var hub = Connected();
        // The start's own connection to the game server may still be under way on a loaded machine.
        WaitUntilReady(stage, hub, EnumService.facebook);

        Assert.Equal(Hub.CheckLoginResponse.logged_out, stage.Run(() => hub.CheckLogin(EnumService.facebook)));
        Assert.Equal(Hub.LoginResponse.success_new, stage.Run(() => hub.Login(EnumService.facebook)));
        Assert.Equal(Hub.CheckLoginResponse.logged_in, stage.Run(() => hub.CheckLogin(EnumService.facebook)));
        Assert.Equal(Hub.LogoutResponse.success, stage.Run(() => hub.Logout(EnumService.facebook)));
        // A logout hands the player back to the game server.
        WaitUntilReady(stage, hub, EnumService.facebook);
        Assert.Equal(Hub.CheckLoginResponse.logged_out, stage.Run(() => hub.CheckLogin(EnumService.facebook)));
    }

    /// <summary>The hub answers "busy" while the game server's connection work runs, over frames of its own.</summary>
    private static void WaitUntilReady(LoginStage stage, Hub hub, EnumService kind) => stage.Run(async () =>
    {
        while (!hub.IsReadyToUse(kind))
            await Velmora.Engine.FrameTask.NextFrame();
        return true;
    });

    /// <summary>The hub's own account login is the game-server service's work; here it has just succeeded.</summary>
    private static Hub Connected()
    {
        var hub = Hub.Instance;
        hub.NotifyConnectedToGameServer();
        return hub;
    }
}
