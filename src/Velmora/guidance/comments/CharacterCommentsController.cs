using System.Collections;
using System.Diagnostics.CodeAnalysis;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.State.ProgressTracker;
using Velmora.UI;
using Utils.Collections;
using Velmora.Utils;

namespace Velmora.State.CharacterComments;

/// <summary>
/// Lets the hotel's characters say short lines between levels: tracked comments when their trackers complete,
/// shown as main-menu activities one at a time while the staff are in sight; forced lines when a character is tapped.
/// </summary>
public sealed partial class CharacterCommentsController : StateController<CharacterCommentsController>, IActivityGenerator
{
    public const int SpeakersHistoryLength = 2;
    public const float MenuOpenedDelayTarget = 1.5f;
    public const string TermPrefix = "CharacterComments/";

    private readonly List<string> speakersHistory = [];
    private readonly Dictionary<string, int> forcedCommentsCount = [];
    private readonly Dictionary<Character, IBarkBubble> activeBarks = [];
    private readonly FocusActivity showReadyComment;
    private readonly Shuffler shuffler = new();
    private TrackedComment[] trackedComments = [];
    private ReadyCommentsQueue readyCommentsQueue = new();
    private CommentsConfig config = new();
    private float lastCommentTime;
    private float menuOpenedTime;
    private bool isLevelInProgress;

    public CharacterCommentsController(GameState owner) : base(owner) => showReadyComment = ShowComment;

    /// <summary>The configuration as the static model read it from the XML configuration.</summary>
    public CommentsConfig Config => config;

    public override void Init()
    {
        EventManager.Subscribe<Game_MainMenuControllerEnabled>(this, _ => HandleMenuOpened());
        EventManager.Subscribe<Level_Prepare>(this, _ => HandleLevelPrepare());
        config = ConfsController.Instance?.CharacterComments ?? new CommentsConfig();
        readyCommentsQueue = new ReadyCommentsQueue();
        trackedComments = config.TrackedComments.Select(c => new TrackedComment(this, c)).ToArray();
    }

    public override void Save(uint playerId, DataGame data)
    {
        uint counter = 0;
        foreach (var comment in trackedComments)
        {
            if (!comment.Config.SaveProgress || comment.tracker == null || (comment.IsCompleted && comment.IsExpired))
                continue;
            data.progress_trackers.Add(comment.tracker.Save(playerId, counter, comment.Config.Id));
            counter++;
        }
    }

    public override void Load(DataGame data)
    {
        foreach (var comment in trackedComments)
        {
            if (comment.tracker is not { } tracker)
                continue;
            foreach (var record in data.progress_trackers)
            {
                if (record.type != tracker.Alias || record.config_id != comment.Config.Id)
                    continue;
                tracker.LoadFlags = LoadFlags.LoadProgress;
                tracker.Load(record);
            }
        }
    }

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        // The ads cat's line comes first: it is only asked for once its own cooldown let it.
        if (AdsCatController.Instance is { IsShowComment: true } cat)
        {
            activity = cat.ShowComment;
            return true;
        }
        activity = null;
        float now = Time.UnscaledTime;
        if (MainMenuController.Instance == null || readyCommentsQueue.Count == 0 || IsAnyWindowOpen || isLevelInProgress || IsStaffBehindTheFacade
            || now - lastCommentTime < config.TimeBetweenComments || now - menuOpenedTime < MenuOpenedDelayTarget)
            return false;
        activity = showReadyComment;
        return true;
    }

    /// <summary>Shows one given line over one given character.</summary>
    public IEnumerator ShowComment(Character character, string commentKey)
    {
        string term = TermPrefix + commentKey;
        string text = LocalizationManager.TryGetTranslation(term, out var translation, applyParameters: false) ? translation : term;
        if (activeBarks.TryGetValue(character, out var shown) && shown.GameObject.ActiveSelf)
            shown.Hide();
        var point = character.bubblePin ?? character.Transform;
        float hideAt = Time.GameTime + config.CommentsLifetime.GetLifeTime(text);
        if (BarkController.Instance?.Play(point, term, false, BarkController.HideAction.TapBark, false, character.Name, null, hideAt) is { } bubble)
            activeBarks[character] = bubble;
        speakersHistory.Add(character.Name.ToLowerInvariant());
        lastCommentTime = Time.UnscaledTime;
        if (speakersHistory.Count > SpeakersHistoryLength)
            speakersHistory.RemoveAt(0);
        yield break;
    }

    /// <summary>A tap on a silent character: lines from the forced pack, and from the lets-work pack past the count.</summary>
    public void ShowForcedComment(Character character)
    {
        string name = character.Name.ToLowerInvariant();
        int count = forcedCommentsCount.GetValueOrDefault(name);
        var pack = count >= config.ForcedCommentsMaxCount ? config.LetsWorkComments : config.ForcedComments;
        CoroutineManager.Start(ShowOwnLine(character, name, pack));
        forcedCommentsCount[name] = count + 1;
    }

    /// <summary>Hides the character's bubble; false when it had none showing, so the tap may make it speak.</summary>
    public bool TryHideComment(Character character)
    {
        if (!activeBarks.Remove(character, out var bubble))
            return false;
        if (!bubble.GameObject.ActiveSelf)
            return false;
        bubble.Hide();
        return true;
    }

    private IEnumerator ShowOwnLine(Character character, string name, CommentsPack pack)
    {
        if (pack.GetVariant(name) is { } line)
            yield return ShowComment(character, line);
    }

    private IEnumerator ShowComment()
    {
        TrackedComment? comment = null;
        while (readyCommentsQueue.Count > 0 && comment == null)
        {
            var head = readyCommentsQueue.Dequeue();
            if (head.IsCompleted && !head.IsExpired)
                comment = head;
        }
        if (comment == null || comment.Config.CommentsPack.CommentDecks.Count == 0)
            yield break;
        if (comment.Config.ResetOnTriggered)
            comment.tracker?.Reset();
        yield return ShowComment(comment.Config.CommentsPack);
    }

    /// <summary>
    /// Picks who says a line of the pack: the first speaker in pack order who is not among the last speakers, else
    /// the one who spoke longest ago.
    /// </summary>
    private IEnumerator ShowComment(CommentsPack variants)
    {
        var characters = EngineObject.FindObjectsOfType<Character>();
        if (speakersHistory.Count == 0)
            shuffler.Shuffle(characters);
        (Character Character, string Line, int Position)? candidate = null;
        foreach (string name in variants.CommentDecks.Keys)
        {
            int position = speakersHistory.FindIndex(entry => entry.Contains(name, StringComparison.Ordinal));
            bool inHistory = position >= 0;
            if (candidate is { } chosen && inHistory && chosen.Position < position)
                continue;
            var character = characters.Find(c => c.Name.ToLowerInvariant().Contains(name, StringComparison.Ordinal));
            if (character == null)
            {
                EngineLog.Warning("Can't find speaker " + name);
                continue;
            }
            if (variants.GetVariant(name) is not { } line)
                continue;
            candidate = (character, line, position);
            if (!inHistory)
                break;
        }
        if (candidate is { } speaker)
            yield return ShowComment(speaker.Character, speaker.Line);
    }

    /// <summary>
    /// Zoomed out, the hotel's facade covers the staff inside: a line said then would point at a wall with no speaker,
    /// so it waits until the player looks inside, where the speaker stands under it.
    /// </summary>
    private static bool IsStaffBehindTheFacade => BoundedCamera.Instance is { } camera && camera.IsLayerVisible(BoundedCamera.Layer.Facade);

    private static bool IsAnyWindowOpen
    {
        get
        {
            WindowManager.TryGetCurrentController<WindowController>(out _, out var top);
            return top != null;
        }
    }

    private void HandleMenuOpened()
    {
        menuOpenedTime = Time.UnscaledTime;
        isLevelInProgress = false;
    }

    private void HandleLevelPrepare()
    {
        isLevelInProgress = true;
        foreach (var bubble in activeBarks.Values)
            if (bubble.GameObject.ActiveSelf)
                bubble.Hide();
        activeBarks.Clear();
        forcedCommentsCount.Clear();
        readyCommentsQueue.Clear();
    }
}
