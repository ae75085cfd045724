/*
 * Checks the consent question shown over the lobby on a first start, and its absence on the next.
 * StartLobby brings the program up and returns the task that ends with the consent. The test then
 * runs frames, clicks the window's button and waits for that task. A second host, given the first
 * one's stored decisions, must finish without showing the window.
 */
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Server;

/// <summary>The lobby as the program starts it: the game state runs and, over it, the consent is asked once.</summary>
public sealed class ConsentAtStartTests : GameStateTest
{
    private const string Window = "UICanvas/AgreementWindow";

    private Task StartLobby()
    {
        StandInSdk.Install(Test.World, new StandInSdkOptions());
        GameEntry.Boot(Test.World);
        Start();
        return GameEntry.AskConsent(Test.World);
    }

    [Fact]
    public void AFirstStartShowsTheAgreementOkClosesItAndTheNextStartAsksNothing()
    {
        var consent = StartLobby();
        Test.RunUntil(() => Test.Find(Window).ActiveSelf, what: "the agreement window shown");
        Assert.Same(Test.Find(Window).Transform.Parent, Test.Find("UICanvas").Transform);

        Test.Click(Window + "/Button");
        // Counts the frames until the window is gone. The limit of 60 ends the loop if it never
        // closes, and the range check then fails; a close in fewer than 3 frames fails too.
        int closedAfter = 0;
        while (Test.Find(Window).ActiveSelf && closedAfter < 60)
        {
            Test.RunFrame();
            closedAfter++;
        }
        Assert.InRange(closedAfter, 3, 12);
        Test.RunUntil(() => consent.IsCompleted, maxFrames: 70, what: "the consent to end within a second of the close");
        Assert.True(consent.IsCompletedSuccessfully);

        Assert.True(File.Exists(SavePath), "the game saves while the agreement waits");

        // A second start on the decisions the first one left asks nothing.
        Stop();
        using var second = new TestHost();
        // Just the SDK's file is carried over, so the decisions must come from it and not from the
        // game's save.
        File.Copy(Path.Combine(Test.DataPath, "orvex_sdk.json"), Path.Combine(second.DataPath, "orvex_sdk.json"));
        StandInSdk.Install(second.World, new StandInSdkOptions());
        GameEntry.Boot(second.World);
        using var state = GameEntry.StartState(second.World, new GameEnvironment
        {
            DataFolder = second.DataPath,
            Clock = DeviceClock.System,
            RequestNetworkTime = Offline,
            Migrations = [],
        });
        var again = GameEntry.AskConsent(second.World);
        second.RunUntil(() => again.IsCompleted, maxFrames: 120, what: "the second start's consent");
        Assert.True(again.IsCompletedSuccessfully);
        Assert.False(second.Find(Window).ActiveSelf);
        Stop();
    }
}
