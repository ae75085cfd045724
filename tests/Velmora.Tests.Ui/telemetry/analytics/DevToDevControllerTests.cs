using System.Globalization;
using Velmora.Engine.Platform;
using Velmora.Sdk;
using Velmora.Services;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.AnalyticsSdk;

public sealed class DevToDevControllerTests : GameStateTest
{
    [Fact]
    public void TheStartTellsDevToDevThePlayerTheDeviceAndTheLevel()
    {
        Start();
        var devToDev = DevToDevStandIn.Current;

        Assert.Equal(UserCredentialsProvider.Instance.PlayerId.ToString(CultureInfo.InvariantCulture), devToDev.UserId);
        Assert.Equal(DeviceInfo.UniqueIdentifier, devToDev.UserProperties[DevToDevController.DeviceIdProperty]);
        Assert.Equal(ProgressController.Instance!.GetCurrentLevelIndex(), devToDev.CurrentLevel);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-7L)]
    [InlineData(long.MinValue)]
    public void AnIdNotAboveZeroChangesNothingAndWritesNoLine(long id)
    {
        Start();
        var devToDev = DevToDevStandIn.Current;
        // The start has already set an id, so the check is that this value stays, not that it is
        // null.
        string? before = devToDev.UserId;
        using var log = new LogCapture();

        DevToDevController.Instance!.Identify(id);

        Assert.Equal(before, devToDev.UserId);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void APositiveIdIsGivenAsDecimalTextAndKeptOutOfTheLog()
    {
        Start();
        using var log = new LogCapture();

        // Above `int.MaxValue` (2,147,483,647), so a cut to 32 bits would change the text.
        DevToDevController.Instance!.Identify(4_000_000_123L);

        Assert.Equal("4000000123", DevToDevStandIn.Current.UserId);
        Assert.Contains(log.Lines, l => l.Contains("[DEVTODEV] setting userId", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("4000000123", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusedIdIsSwallowed()
    {
        DevToDevStandIn.Install(Test.World, new DevToDevStandInOptions { UserIdThrows = true });
        Start();

        DevToDevController.Instance!.Identify(42);

        Assert.Null(DevToDevStandIn.Current.UserId);
    }

    [Fact]
    public void AfterAReloadANewPlayerIdIsGivenOnceByTheNewController()
    {
        Start().Reload();
        Test.RunFrames(2);
        using var log = new LogCapture();

        // If the controller from before the reload still listened, the log would show the line
        // twice and `Assert.Single` would fail.
        UserCredentialsProvider.Instance.SetPlayerId(81_234_567);

        Assert.Equal("81234567", DevToDevStandIn.Current.UserId);
        Assert.Single(log.Lines, l => l.Contains("[DEVTODEV] setting userId", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelUpReportsTheNumberAndTheLevelsName()
    {
        Start();
        var level = new LevelId(0, 0, 4);

        // The number and the level id are separate arguments: 5 goes to the level-up call, while
        // the name of (0, 0, 4) goes into the `level_up` event.
        DevToDevController.Instance!.LevelUp(5, level);

        var devToDev = DevToDevStandIn.Current;
        Assert.Equal([5], devToDev.LevelUps.Items);
        var sent = Assert.Single(devToDev.Events.Items);
        Assert.Equal("level_up", sent.Name);
        Assert.Equal(level.String, Assert.Single(sent.Parameters).Value);
    }
}
