/*
 * Plays staff comments and progress trackers on a full game state. The comment tests place the
 * bark controller and staff in the scene, then tap a character or call the comments controller,
 * and read the line from the bubble's term, whose path names the deck it came from. The tracker
 * tests save the state, start again on the same save path and compare the records in the file.
 * Each test has to call Start before anything else, since the controllers' instances belong to the
 * started state.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Physics;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.CharacterComments;
using Velmora.State.ProgressTracker;
using Velmora.Tests.App;

namespace Velmora.Tests.Guidance.Comments;

/// <summary>The comments on a started game state with the shipped configuration: staff taps and the saved trackers.</summary>
public sealed class CommentsGameTests : GameStateTest
{
    /// <summary>
    /// The configured id under which the one saved tracker record is stored.
    /// </summary>
    private const string FirstLobby = "first_lobby";

    [Fact]
    public void AStaffTapSaysAForcedLineAndASecondTapHidesIt()
    {
        Start();
        var barks = CommentsScene.PlaceBarks();
        CommentsScene.PlaceStaff(Servant.Role.Hostess);

        Test.Click("Hostess/CommentArea");
        Test.RunFrames(2);
        var bubble = Assert.Single(barks.Shown());
        Assert.StartsWith("CharacterComments/Hostess/Forced/", bubble.term, StringComparison.Ordinal);
        // Without the game's languages loaded the line is measured by its term, as for an untranslated one.
        string line = LocalizationManager.GetTranslation(bubble.term) ?? bubble.term;
        float lifetime = CharacterCommentsController.Instance!.Config.CommentsLifetime.GetLifeTime(line);
        // Two frames have passed since the tap, so a little of the lifetime is already used; the
        // 0.1 second margin covers them.
        Assert.InRange(bubble.autoHideTime - Time.GameTime, lifetime - 0.1f, lifetime);
        float hideAt = bubble.autoHideTime;
        // The change of language plays the bubble again, and it must keep its hide time and stay
        // on show.
        EventManager.Fire(new Settings_LanguageChange());
        Assert.Equal((hideAt, true), (bubble.autoHideTime, bubble.GameObject.ActiveSelf));

        Test.Click("Hostess/CommentArea");
        Test.RunUntil(() => barks.Shown().Count == 0, what: "the bubble gone after the second tap");
        Assert.Equal(1, barks.PooledCount);
    }

    [Fact]
    public void PastTheForcedCountATapDrawsTheLetsWorkLinesUntilTheNextLevel()
    {
        Start();
        var barks = CommentsScene.PlaceBarks();
        var hostess = CommentsScene.PlaceStaff(Servant.Role.Hostess).GetComponent<Character>()!;
        var comments = CharacterCommentsController.Instance!;
        var said = new List<string>();

        // One tap more than the forced count, so that the last line said is the first to come from
        // the other deck.
        for (int tap = 0; tap < comments.Config.ForcedCommentsMaxCount + 1; tap++)
        {
            comments.ShowForcedComment(hostess);
            Test.RunFrame();
            said.Add(Assert.Single(barks.Shown()).term);
            // Each line is hidden and gone before the next is asked for, so Single always sees
            // just the one bubble.
            Assert.True(comments.TryHideComment(hostess));
            Test.RunUntil(() => barks.Shown().Count == 0, what: "the line hidden");
        }
        // Preparing a level and coming back to the menu starts the forced count afresh, so the
        // next tap draws a forced line again.
        EventManager.Fire(new Level_Prepare());
        EventManager.Fire(new Game_MainMenuControllerEnabled());
        comments.ShowForcedComment(hostess);
        Test.RunFrame();

        // The range leaves out the last entry, which is the tap past the limit and is checked on
        // its own below.
        Assert.All(said[..^1], t => Assert.Contains("/Forced/", t, StringComparison.Ordinal));
        Assert.Contains("/LetsWork/", said[^1], StringComparison.Ordinal);
        Assert.Contains("/Forced/", Assert.Single(barks.Shown()).term, StringComparison.Ordinal);
    }

    [Fact]
    public void AStaffMembersTapAreaLeavesTheirDeskToTheDesk()
    {
        Start();
        CommentsScene.PlaceBarks();
        var hostess = CommentsScene.PlaceStaff(Servant.Role.Hostess);
        var area = hostess.Transform.Find("CommentArea")!.GameObject.GetComponent<BoxCollider2D>()!;
        // The hostess stands on the desk's back line; the desk reaches 50 units over its centre, 12 below her feet.
        float deskTop = hostess.Transform.Position.Y - 12f + 50f;

        // With the desk's centre 12 below her feet and its top 50 above that centre, the area must
        // begin more than 38 units above her feet, or a tap on the desk would reach her instead.
        Assert.True(area.Bounds.Min.Y > deskTop, $"the tap area starts at {area.Bounds.Min.Y}, under the desk's top at {deskTop}");
    }

    [Fact]
    public void ACompletedTrackerRoundTripsThroughTheSave()
    {
        var state = Start();
        // The level is completed before the menu event is fired; the tracker has to see both to be
        // saved as completed.
        ProgressController.Instance!.SetLevelComplete();
        EventManager.Fire(new Game_MainMenuControllerEnabled());
        Assert.True(state.SaveNow());
        var saved = Assert.Single(HeadlessGame.ReadSave(SavePath)!.progress_trackers);

        // The second start reads the file just written and saves it again, so anything lost in
        // loading would show in the second record.
        Start().SaveNow();
        var again = Assert.Single(HeadlessGame.ReadSave(SavePath)!.progress_trackers);

        Assert.Equal((EnumProgressTrackerType.MenuOpenedTracker, FirstLobby, true), (saved.type, saved.config_id, saved.is_completed));
        // The attributes are compared as raw text, so the tracker's own data has to survive as
        // well as its completed flag.
        Assert.Equal((saved.type, saved.config_id, saved.is_completed, saved.attrs), (again.type, again.config_id, again.is_completed, again.attrs));
    }

    [Fact]
    public void ADamagedTrackerRecordLoadsAsFreshAndTheGameStillSaves()
    {
        Start();
        var data = new DataGame();
        // The attributes stop in the middle of a JSON object, so they can't be parsed, while the
        // record around them is still well formed.
        data.progress_trackers.Add(new DataProgressTracker { type = EnumProgressTrackerType.MenuOpenedTracker, config_id = FirstLobby, attrs = "{\"MinLevelId\":", is_completed = false });
        Assert.True(SaveFile.TryEncode(data, out var bytes));
        // The first state is stopped before the file is written, so that it can't save over the
        // damaged record.
        Stop();
        File.WriteAllBytes(SavePath, bytes);

        var again = Start();

        Assert.True(again.SaveNow());
        // The record is neither dropped nor doubled: there is still exactly one tracker, and it
        // isn't completed.
        Assert.False(Assert.Single(HeadlessGame.ReadSave(SavePath)!.progress_trackers).is_completed);
    }
}
