using System.Text.Json;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Sdk;
using Velmora.Telemetry;
using Velmora.Tests.Harness;
using Velmora.Tests.StatistControl;
using Step = Velmora.Telemetry.ProgressFunnelStepEnum;
using StepAction = Velmora.Telemetry.ProgressFunnelStepActionEnum;

namespace Velmora.Tests.Funnel;

/// <summary>Each (step, action) pair once per installation: what the preference keeps and what reaches the statistics spool.</summary>
[Collection(LogCapture.Collection)]
public sealed class FunnelLogTests : IDisposable
{
    private const string Key = "ProgressFunnelLog_DoneSteps";

    private TestHost host = new(drawList: false);

    public void Dispose() => host.Dispose();

    private static string Stored => PlayerPrefs.GetString(Key);

    /// <summary>
    /// Waits until at least the expected number of funnel events is on disk, then gives late ones
    /// time to arrive and reads again. The result may therefore hold more than expected, which is
    /// how callers catch a pair sent twice.
    /// </summary>
    private List<JsonElement> SpooledFunnel(int expected)
    {
        List<JsonElement> spooled = [];
        host.RunUntil(() =>
        {
            spooled = SpooledEvents.In(host.DataPath).Where(e => SpooledEvents.Name(e) == "sv_progress_funnel").ToList();
            return spooled.Count >= expected;
        }, what: $"{expected} funnel events spooled");
        // Without these extra frames the read would stop at the expected count and a surplus event
        // could go unnoticed.
        host.RunFrames(30);
        return SpooledEvents.In(host.DataPath).Where(e => SpooledEvents.Name(e) == "sv_progress_funnel").ToList();
    }

    private static (uint, uint) Pair(JsonElement e) => (e.GetProperty("step").GetUInt32(), e.GetProperty("action").GetUInt32());

    /// <summary>The game closed and started again: a new world on the files this one left.</summary>
    private void Restart()
    {
        // Saved first, because the preference file is about to be copied from disk.
        PlayerPrefs.Save();
        var previous = host;
        host = new TestHost(drawList: false);
        // Just the preferences and the device identity move over. The spool stays behind, so after
        // a restart SpooledFunnel sees what the new world reported and nothing older.
        foreach (string name in new[] { PreferenceStore.FileName, DeviceIdentity.FileName })
            File.Copy(Path.Combine(previous.DataPath, name), Path.Combine(host.DataPath, name));
        previous.Dispose();
        // The new host was made before the old one was disposed, so its world is made current
        // again before the static instances are used.
        host.World.MakeCurrent();
    }

    [Fact]
    public void APairGoesOutOnceAndTheListIsKeptSortedByStepThenAction()
    {
        var funnel = ProgressFunnelLog.Instance;
        // Six sends make five pairs, as the second Level1_Start with Open is a repeat. They are
        // sent out of numeric order so that sorting shows.
        funnel.Send(Step.Level1_Start, StepAction.Open);
        funnel.Send(Step.Level1_Start, StepAction.Open);
        funnel.Send(Step.Level1_Start, StepAction.Close);
        funnel.Send(Step.Preloader, StepAction.Close);
        funnel.Send(Step.Preloader, StepAction.Open);
        funnel.Send(Step.SaveProgressSettingsScreen, StepAction.Accept);

        Assert.Equal("{\"steps\":[{\"step\":100,\"action\":1},{\"step\":100,\"action\":2},{\"step\":700,\"action\":1},{\"step\":700,\"action\":2},"
            + "{\"step\":100002,\"action\":3}]}", Stored);
        var spooled = SpooledFunnel(5);
        // The spool keeps the order of sending, 700 before 100, while the stored list above is
        // sorted.
        Assert.Equal([(700u, 1u), (700u, 2u), (100u, 2u), (100u, 1u), (100002u, 3u)], spooled.Select(Pair));
        Assert.All(spooled, e => Assert.Equal(DeviceInfo.UniqueIdentifier, e.GetProperty("device_id").GetString()));
    }

    [Fact]
    public void ARestartReportsNoStepAgainButANewPairStill()
    {
        ProgressFunnelLog.Instance.Send(Step.EntryPoint, StepAction.Open);
        Assert.Single(SpooledFunnel(1));

        Restart();
        ProgressFunnelLog.Instance.Send(Step.EntryPoint, StepAction.Open);
        ProgressFunnelLog.Instance.Send(Step.LoadingScreen, StepAction.Open);

        // EntryPoint (400) was known from the copied preference, so the new spool holds
        // LoadingScreen (500) alone, while the stored list has both.
        Assert.Equal([(500u, 1u)], SpooledFunnel(1).Select(Pair));
        Assert.Equal("{\"steps\":[{\"step\":400,\"action\":1},{\"step\":500,\"action\":1}]}", Stored);
    }

    /// <summary>
    /// Text that is no JSON, a wrong type for the list, a JSON null, and a negative step, which the
    /// unsigned step number cannot hold.
    /// </summary>
    public static TheoryData<string> Unreadable() => ["not json", "{\"steps\":5}", "null", "{\"steps\":[{\"step\":-1,\"action\":1}]}"];

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadablePreferenceStartsEmptyWithAnErrorAndIsWrittenAfresh(string text)
    {
        PlayerPrefs.SetString(Key, text);
        using var log = new LogCapture();

        ProgressFunnelLog.Instance.Send(Step.Preloader, StepAction.Open);

        Assert.Contains(log.Errors, line => line.Contains("[ProgressFunnelLog] The reported steps could not be read", StringComparison.Ordinal));
        Assert.Equal("{\"steps\":[{\"step\":100,\"action\":1}]}", Stored);
        Assert.Single(SpooledFunnel(1));
    }

    [Fact]
    public void AListWrittenOutOfOrderStillKnowsItsSteps()
    {
        // Step 700 stands before 100 here, so a search that trusted the stored order could miss a
        // known pair. Of the four sends below just 500 is new, and writing it also puts the list
        // back in order.
        PlayerPrefs.SetString(Key, "{\"steps\":[{\"step\":700,\"action\":1},{\"step\":100,\"action\":2},{\"step\":100,\"action\":1}]}");

        ProgressFunnelLog.Instance.Send(Step.Preloader, StepAction.Open);
        ProgressFunnelLog.Instance.Send(Step.Preloader, StepAction.Close);
        ProgressFunnelLog.Instance.Send(Step.Level1_Start, StepAction.Open);
        ProgressFunnelLog.Instance.Send(Step.LoadingScreen, StepAction.Open);

        Assert.Equal("{\"steps\":[{\"step\":100,\"action\":1},{\"step\":100,\"action\":2},{\"step\":500,\"action\":1},{\"step\":700,\"action\":1}]}", Stored);
        Assert.Equal([(500u, 1u)], SpooledFunnel(1).Select(Pair));
    }

    [Fact]
    public void DevtodevHearsEveryNewPairWithTheDeviceAndTheTutorialsStartAndEnd()
    {
        var devtodev = DevToDevStandIn.Current;
        var funnel = ProgressFunnelLog.Instance;
        // The device id is already a user property before any step is sent.
        Assert.Equal(DeviceInfo.UniqueIdentifier, devtodev.UserProperties["deviceId"]);

        funnel.Send(Step.Level1_Start, StepAction.Open);
        funnel.Send(Step.Level1_Start, StepAction.Open);
        funnel.Send(Step.Level1_Win, StepAction.Open);
        funnel.Send(Step.Level2_Win, StepAction.Open);

        // Three new pairs give two tutorial marks, -1 for the start and -2 for the end, and the
        // repeated Level1_Start adds neither a mark nor an event.
        Assert.Equal([-1, -2], devtodev.TutorialSteps.Items);
        Assert.Equal([(700u, 1u), (2500u, 1u), (3200u, 1u)], devtodev.Events.Items.Select(e => ((uint)e.Parameters["step"], (uint)e.Parameters["action"])));
        Assert.All(devtodev.Events.Items, e => Assert.Equal(("progress_funnel", DeviceInfo.UniqueIdentifier), (e.Name, e.Parameters["device_id"])));
    }
}
