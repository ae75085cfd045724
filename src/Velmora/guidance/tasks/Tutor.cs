/*
 * Announces a tutorial step, shows it once its targets allow, and waits for the tutor screen to
 * close. OnStart shows the step at once unless it must wait for unresolved waypoints, in which
 * case OnUpdate retries until they resolve. ShowStep turns the targets into holes, builds the
 * speaker's line, hands both to the screen and sets tutorialStarted, which switches OnUpdate from
 * checking targets to watching the screen. OnEnd hides a screen that is still up and sends the
 * reports.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.UI.Stage;

namespace Velmora.Game.Tasks;

/// <summary>
/// One tutorial step: the tutor screen over the game with holes over the targets and the speaker's line, the game
/// paused when asked. The step ends when the screen hides, and reports itself however it ends.
/// </summary>
public sealed class Tutor : ActionTask
{
    public bool fadeImmediately = true;
    public bool noFingers;
    public int tutorEvent = -1;
    public bool setGamePause = true;
    public bool waitForAllWaypointsReady;
    public HoleTarget[] targets = [];
    public bool hideTalker;
    public SharedLocalizedString locale = new();
    public Talker.Portrait portrait = Talker.Portrait.Dezaru;
    public Talker.Anchor anchor = Talker.Anchor.TopLeft;
    public SharedVector3 position = new();
    public SharedVector3 offset = new();
    public Talker.Direction direction = Talker.Direction.Right;
    public bool showTapToContinue;
    public bool tutorialStarted;

    /// <summary>True when every target named by a waypoint key finds its object.</summary>
    public bool IsAllWaypointTargetsReady
    {
        get
        {
            // Targets of other kinds are not checked, so an empty list, or one without waypoint
            // keys, counts as ready.
            foreach (var t in targets)
                if (t.target.valueType == SceneObject.ValueType.UseWaypointKey && t.target.ResolvedObject == null)
                    return false;
            return true;
        }
    }

    public override void OnStart()
    {
        EventManager.Fire(new TutorialStepStrted(TutorialReport.BehaviourName(this), tutorEvent, Name));
        tutorialStarted = false;
        if (!waitForAllWaypointsReady || IsAllWaypointTargetsReady)
            ShowStep();
    }

    public override TreeStatus OnUpdate()
    {
        if (tutorialStarted)
            return TutorScreen.IsShownStatic ? TreeStatus.Running : TreeStatus.Success;
        if (waitForAllWaypointsReady && IsAllWaypointTargetsReady)
            ShowStep();
        return TreeStatus.Running;
    }

    public override void OnEnd()
    {
        // The screen can still be up here when the branch is left before the player closes it; the
        // reports below are sent either way.
        if (TutorScreen.Instance is { IsShown: true } screen)
            screen.HideTutor(setGamePause);
        TutorialReport.SendStep(this, tutorEvent);
        TutorialReport.SendFunnelStep(this);
        EventManager.Fire(new TutorialStepFinished(GameObject.Name, tutorEvent, Name));
    }

    private void ShowStep()
    {
        var holes = new List<UI.Stage.HoleTarget>(targets.Length);
        bool anyResolved = false;
        // A target that does not resolve still gets a hole, with a null object, so the list keeps
        // one entry per target.
        foreach (var target in targets)
        {
            var resolved = target.target.ResolvedObject;
            anyResolved |= resolved != null;
            holes.Add(target.ToScreenHole(resolved));
        }
        // Overwrites the value set in the graph: the tap prompt appears with fingers off or with
        // no target found, but not with fingers on and one of three targets found.
        showTapToContinue = noFingers || !anyResolved;
        Talker.Entry line = hideTalker
            ? default
            : new Talker.Entry(locale.localizedString, portrait, anchor, position.Value, offset.Value, direction, showTapToContinue, null);
        TutorScreen.Instance?.Play(holes, fadeImmediately, noFingers, line, lockCameraInput: true, backButtonAllowed: true,
            backButtonOverrideCommand: null, pauseGame: setGamePause);
        tutorialStarted = true;
    }

    /// <summary>One hole of the step: what it is cut over, its size and shift, and whether the speaker stands by it.</summary>
    public sealed class HoleTarget
    {
        public SceneObject target = new(SceneObject.ValueType.UseWaypointKey, string.Empty, null);
        public SharedVector2 holeSize = Vector2.One;
        public SharedVector2 holePosition = Vector2.Zero;
        public SharedBool isTalkerTarget = false;
        public SharedBool isDraggable = false;

        internal UI.Stage.HoleTarget ToScreenHole(GameObject? resolved)
        {
            // A missing variable falls back to size 1 by 1 and no shift. A size of (2, 3) goes to
            // the screen as (2, 3, 1), and a shift of (5, 4) as (5, 4, 0).
            var size = holeSize?.Value ?? Vector2.One;
            var shift = holePosition?.Value ?? Vector2.Zero;
            return new UI.Stage.HoleTarget(resolved, new Vector3(size, 1f), new Vector3(shift, 0f),
                isTalkerTarget?.Value ?? false, isDraggable?.Value ?? false);
        }
    }
}
