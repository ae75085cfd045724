using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.State.Session;
using Velmora.Utils;

namespace Velmora.Tests.App;

public class SessionControllerTests : GameStateTest
{
    private readonly ManualClock clock = new();

    private static SessionController Session => SessionController.Instance!;

    [Fact]
    public void TheFirstStartHasNoPreviousSession()
    {
        long before = TimeUtc.Now;
        Start(clock);

        var data = Session.SessionsDataValue!;
        Assert.Null(data.prevSessionId);
        Assert.Equal("", data.prevConfigGroup);
        Assert.Null(data.prevSessionTimeStart);
        Assert.Null(data.prevSessionTimeStop);
        Assert.Equal(1u, data.sessionNum);
        Assert.Equal(clock.UtcNow, data.time);
        Assert.InRange(Session.ClientFirstLaunchTime, before, TimeUtc.Now);
        Assert.Equal(TimeUtils.ConvertToUnixTimestamp(clock.UtcNow), Session.RegTime);
    }

    [Fact]
    public void TheSecondStartFindsTheFirstSession()
    {
        var first = Start(clock);
        var firstSession = Session.SessionsDataValue!;
        clock.Advance(TimeSpan.FromSeconds(5));
        Test.RunFrames(1);
        var lastSeen = clock.UtcNow;
        PlayerPrefs.SetString(SessionController.SessionConfigGroupPrefsKey, "b");
        first.SaveNow();

        clock.Restart(TimeSpan.FromMinutes(30));
        Start(clock);

        var second = Session.SessionsDataValue!;
        Assert.Equal(firstSession.sessionId, second.prevSessionId);
        Assert.Equal(firstSession.time, second.prevSessionTimeStart);
        Assert.Equal(lastSeen, second.prevSessionTimeStop);
        Assert.Equal("b", second.prevConfigGroup);
        Assert.Equal(2u, second.sessionNum);
        Assert.NotEqual(firstSession.sessionId, second.sessionId);
        Assert.Equal(TimeUtils.ConvertToUnixTimestamp(firstSession.time), Session.RegTime);
    }

    /// <summary>The last-seen time is kept in memory and reaches the file when the game loses focus.</summary>
    [Fact]
    public void LosingFocusWritesTheTimeTheSessionWasLastSeen()
    {
        Start(clock);
        clock.Advance(TimeSpan.FromSeconds(5));
        Test.RunFrames(2);

        GameState.Instance!.OnAppFocus(false);

        var written = PreferenceStore.Of(new World(new WorldOptions { PersistentDataPath = Test.DataPath }));
        Assert.Equal(clock.UtcNow.ToString("o", CultureInfo.InvariantCulture), written.GetString(SessionController.SessionTimeStopPrefsKey));
    }

    [Fact]
    public void SessionIdsAreThirtyTwoCharactersOfTheAlphabet()
    {
        Start(clock);
        string id = Session.SessionsDataValue!.sessionId;
        Assert.Equal(SessionController.SessionIdLength, id.Length);
        Assert.All(id, c => Assert.Contains(c, "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ1234567890!@#$%^&*(){}[]~-=_+"));
    }

    public static TheoryData<string, string> FirstVersions => new()
    {
        // the first version in the save, the one the session reads from it
        { "", Velmora.Configs.Settings.GAME_VERSION },
        { "0.9.1", "0.9.1" },
    };

    [Theory]
    [MemberData(nameof(FirstVersions))]
    public void TheFirstVersionComesFromTheSaveAndASaveWithoutOneTakesTheCurrentVersion(string saved, string read)
    {
        Start(clock).SaveNow();
        var data = HeadlessGame.ReadSave(SavePath)!;
        long firstLaunch = data.player.client_first_launch_time;
        data.player.client_version_first_launch = saved;
        Assert.True(SaveFile.TryEncode(data, out var bytes));
        File.WriteAllBytes(SavePath, bytes);

        Start(clock);

        Assert.Equal(firstLaunch, Session.ClientFirstLaunchTime);
        Assert.Equal(read, Session.ClientVersionFirstLaunch);
    }
}
