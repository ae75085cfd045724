/*
 * Runs a configured dialogue from lookup to teardown. The static Show methods chain the steps in a
 * fixed order: Load builds the prefab with the scene asset inside it, Init casts the actors and
 * hands the scene its callbacks, Play shows it and polls until it ends, and Unload returns the
 * actors and destroys the instance. During play the scene pulls each line through GetNextSpeech,
 * which draws on the scenario. Cancellation is tested after each await, because the waits end
 * quietly instead of throwing.
 */
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.UI;
using DialogueScene = Velmora.Game.DialogueStage.Scene;

namespace Velmora.Game;

/// <summary>
/// The awaitable dialogue player: loads a dialogue's scene over the interface, plays its lines as the player taps
/// Next, closes and destroys it, and only then completes. A cancellation closes it at once; nothing is thrown.
/// </summary>
public sealed class Dialogue : Behaviour
{
    public const string RESOURCES_PATH = "UserInterface/Prefabs/Dialogue/Dialogue";

    private const string CancelledLine = "Cancelled dialogue";

    [Serialized] public DialogueScene? scene;

    private uint proto;
    private Scenario? scenario;
    private ActingTroupe? troupe;

    public static Task Show(string id, CancellationToken token, Transform? parent, IReadOnlyList<ActorExternalInfo?> externalActors) =>
        Show(ConfigsGame.Configs?.Find<ConfDialogue>(id), token, parent, externalActors);

    public static Task Show(uint protoId, CancellationToken token, Transform? parent, IReadOnlyList<ActorExternalInfo?> externalActors) =>
        Show(ConfigsGame.Configs?.Find<ConfDialogue>(protoId), token, parent, externalActors);

    /// <summary>
    /// A null conf, from an unknown id or absent configs, completes at once with nothing shown or
    /// logged.
    /// </summary>
    public static async Task Show(ConfDialogue? conf, CancellationToken token, Transform? parent, IReadOnlyList<ActorExternalInfo?> externalActors)
    {
        if (conf == null)
            return;
        var dialogue = await Load(conf, parent, token);
        if (dialogue == null || token.IsCancellationRequested)
        {
            // Also reached when Load returned null without a cancellation; Unload accepts that
            // null.
            Log.Error(CancelledLine);
            Unload(dialogue);
            return;
        }
        if (!await Init(dialogue, conf, externalActors, token) || token.IsCancellationRequested)
        {
            Log.Error(CancelledLine);
            Unload(dialogue);
            return;
        }
        await Play(dialogue, token);
        Unload(dialogue);
    }

    public static async Task<Dialogue?> Load(ConfDialogue conf, Transform? parent, CancellationToken token)
    {
        var root = parent != null ? parent : FindRoot();
        if (root == null)
        {
            Log.Error("Could not load Dialog. Missed root");
            return null;
        }
        // Both assets are loaded before anything is instantiated, so a failure here leaves no
        // object to destroy.
        if (await LoadAsset(RESOURCES_PATH, token) is not { } dialogueAsset)
        {
            Log.Error("Could not load Dialog. Missed dialog's asset");
            return null;
        }
        if (await LoadAsset(conf.scene.prefab, token) is not { } sceneAsset)
        {
            Log.Error("Could not load Dialog. Missed scene's asset");
            return null;
        }
        var dialogue = dialogueAsset.Instantiate(root)?.GetComponent<Dialogue>();
        if (dialogue?.scene == null)
        {
            Log.Error("Could not load Dialog. Missed dialog's asset");
            EngineObject.DestroyImmediate(dialogue?.GameObject);
            return null;
        }
        // Scene.Init looks for the view on the first child of this transform, so the asset has to
        // be in place before Init runs.
        sceneAsset.Instantiate(dialogue.scene.Transform);
        return dialogue;
    }

    public static Task<bool> Init(Dialogue dialogue, ConfDialogue conf, IReadOnlyList<ActorExternalInfo?> externalActors, CancellationToken token) =>
        dialogue.Init(conf, externalActors, token);

    public static Task Play(Dialogue dialogue, CancellationToken token) => dialogue.Play(token);

    public static void Unload(Dialogue? dialogue)
    {
        if (dialogue != null)
            dialogue.Unload();
    }

    public async Task<bool> Init(ConfDialogue conf, IReadOnlyList<ActorExternalInfo?> externalActors, CancellationToken token)
    {
        proto = conf.id;
        // Casting already renames the lent characters, so the troupe is kept in its field before
        // the first await; Unload can then restore them if loading is cancelled.
        troupe = new ActingTroupe(conf, externalActors, ConfigsGame.Configs);
        await troupe.Load(token);
        if (token.IsCancellationRequested || scene == null)
            return false;
        scenario = new Scenario(conf);
        return scene.Init(DialogueScene.Settings.Create(troupe, GetNextSpeech, UnloadActor, conf.scene));
    }

    public async Task Play(CancellationToken token)
    {
        if (scene == null)
            return;
        // Show also asks for the first line; with none to say, the scene has ended already and the
        // loop below is skipped.
        scene.Show();
        while (!scene.HasEnded() && !token.IsCancellationRequested)
            await QuietWait.NextFrame(token);
        if (token.IsCancellationRequested)
        {
            scene.HideForce();
            return;
        }
        // Fired after the last line or a skip, before the closing animation; a cancellation during
        // the lines returns above without it.
        EventManager.Fire(new Dialogue_CloseBegin(proto));
        await scene.Hide(token);
        // The view may have closed itself by now; a repeated hand-back is harmless because the
        // troupe ignores ids it has dropped.
        if (token.IsCancellationRequested)
            scene.HideForce();
    }

    /// <summary>
    /// Lent characters that no slot handed back (a cancellation before the view was set up, an actor without a
    /// slot) go back to their callers here: destroyed with the instance they would be lost to them.
    /// </summary>
    public void Unload()
    {
        troupe?.Unload();
        if (this)
            EngineObject.DestroyImmediate(GameObject);
    }

    /// <summary>
    /// Lines whose speaker is not in the cast are dropped, yet each still fires the event with its
    /// zero-based number. With speakers 1, 9, 2 and no actor 9, the first call fires 0, the second
    /// fires 1 and 2 and returns the third line, and the next fires 3 and returns null.
    /// </summary>
    public Speech? GetNextSpeech()
    {
        while (true)
        {
            EventManager.Fire(new Dialogue_NextSpeech(proto, (uint)(scenario?.SpeechNum ?? 0)));
            var speech = scenario?.NextSpeech();
            if (speech == null || troupe?.FindActor(speech.Actor) != null)
                return speech;
        }
    }

    public void UnloadActor(uint actorId) => troupe?.Unload(actorId);

    private static Transform? FindRoot()
    {
        foreach (var loaded in World.Current.Scenes.Loaded)
            if (loaded.Find(WindowManager.CanvasName) is { } canvas)
                return canvas.Transform;
        return null;
    }

    /// <summary>
    /// Null stands for a missing asset and for a cancelled wait alike.
    /// </summary>
    private static async Task<AssetDocument?> LoadAsset(string path, CancellationToken token)
    {
        var request = Resources.LoadAsync<AssetDocument>(path);
        while (!request.IsDone && !token.IsCancellationRequested)
            await QuietWait.NextFrame(token);
        return token.IsCancellationRequested ? null : request.Asset;
    }
}
