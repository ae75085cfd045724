/*
 * Runs tasks in a world where Start() has not been called by this class, so the controllers,
 * services and windows they look for are absent. Each row gives a task, its fields and the status
 * expected after three frames. Graphs depend on the difference: Running holds a branch until the
 * missing part turns up, while Failure lets the tree move on at once.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>Before the game state and the scenes exist, each task waits for what it needs or fails, as graphs rely on.</summary>
public sealed class MissingControllerTests : GameStateTest
{
    /// <summary>
    /// Similar tasks can differ on purpose in the expected outcome. IsCurrentLevel and
    /// IsLevelReached keep running without level data, while IsUpgradeReceived fails; likewise
    /// IsKothActive fails without its service, while the other tasks of that event wait for it.
    /// HideAllWindows is the one row that succeeds, as having nothing to hide completes its work.
    /// </summary>
    public static TheoryData<Case<(string Type, string Fields, TreeStatus Status)>> Tasks => Case.Table<(string, string, TreeStatus)>(new()
    {
        ["the current level waits for the level data"] = ("IsCurrentLevel", "", TreeStatus.Running),
        ["a reached level waits for the level data"] = ("IsLevelReached", "", TreeStatus.Running),
        ["an upgrade without level data is not received"] = ("IsUpgradeReceived", "\"upgradeKey\": \"ny_soap\"", TreeStatus.Failure),
        ["a booster without the boosters is not held"] = ("IsHasBooster", "\"_boosterType\": \"SuperStaff\"", TreeStatus.Failure),
        ["an income without the progress is not there"] = ("IsIncomeAvailable", "", TreeStatus.Failure),
        ["play mode waits for a level"] = ("IsInPlayMode", "", TreeStatus.Running),
        ["the tokens tutorial without the boosters is not watched"] = ("CheckTokenTutorAction", "", TreeStatus.Failure),
        ["the journal cancel waits for the main menu"] = ("CancelShowJournal", "", TreeStatus.Running),
        ["the king of the hill is not active without its service"] = ("IsKothActive", "", TreeStatus.Failure),
        ["its tutorial mark waits for the service"] = ("IsTutorialKothPassed", "", TreeStatus.Running),
        ["setting its mark waits for the service"] = ("SetTutorialKothPassed", "", TreeStatus.Running),
        ["waiting for the event goes on without the service"] = ("WaitForKothEvent", "", TreeStatus.Running),
        ["the automata never hold a booster"] = ("IsAfkAutomataHasBoosterToCollect", "\"_checkStorageHasFreeSlots\": true", TreeStatus.Failure),
        ["the main menu's state waits for the menu"] = ("WaitForMainMenuVisibleState", "", TreeStatus.Running),
        ["a guest's order waits for the guest"] = ("TutorDecayOrderToRed", "", TreeStatus.Running),
        ["no window on top keeps the scroll waiting"] = ("SetWindowState", "\"_expectedWindowType\": \"JournalWindow\"", TreeStatus.Running),
        ["no window to hide ends at once"] = ("HideAllWindows", "", TreeStatus.Success),
    });

    [Theory]
    [MemberData(nameof(Tasks))]
    public void ATaskWithoutItsControllerWaitsOrFailsAsGraphsExpect(Case<(string Type, string Fields, TreeStatus Status)> row)
    {
        var graph = Graphs.Of(row.Data.Type, row.Data.Fields);

        // Several frames are run so that Running means the task is still waiting after repeated
        // ticks, not merely that it has just started.
        Test.RunFrames(3);

        Assert.Equal(row.Data.Status, Graphs.StatusOf(graph));
    }
}
