using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.UI;

namespace Velmora.Game.DialogueStage;

/// <summary>
/// The holder of a dialogue's scene asset: finds the view on the asset's root, binds its Next, Skip and hand-back
/// callbacks, and says when the lines have run out or the player skipped.
/// </summary>
public sealed class Scene : Behaviour
{
    public delegate Speech? NextSpeech();

    public delegate void UnloadActor(uint actorId);

    private DialogueViewBase? view;
    private NextSpeech? next_speech;
    private UnloadActor? unload_actor;
    private bool ended;

    public bool Init(Settings settings)
    {
        view = InitView(settings);
        if (view == null)
            return false;
        next_speech = settings.NextSpeech;
        unload_actor = settings.UnloadActor;
        view.OnNext = OnNextSpeechHandler;
        view.OnSkip = OnSkipDialogHandler;
        view.OnUnloadActor = OnUnloadActorHandler;
        ended = false;
        return true;
    }

    public void Show()
    {
        view?.Open();
        OnNextSpeechHandler();
    }

    public Task Hide(CancellationToken token) => view?.Close(token) ?? Task.CompletedTask;

    public void HideForce() => view?.CloseNow();

    public bool HasEnded() => ended;

    private DialogueViewBase? InitView(Settings settings)
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).GameObject.GetComponent<DialogueViewBase>() is not { } found)
            return null;
        return found.Init(settings) ? found : null;
    }

    private void OnNextSpeechHandler()
    {
        if (next_speech?.Invoke() is { } speech)
            view?.ShowSpeech(speech);
        else
            ended = true;
    }

    private void OnSkipDialogHandler() => ended = true;

    private void OnUnloadActorHandler(uint actorId) => unload_actor?.Invoke(actorId);

    /// <summary>What the scene and its view are given; made without arguments it holds an empty cast and delegates that only complain.</summary>
    public sealed class Settings
    {
        private static readonly NextSpeech MissingNextSpeech = () =>
        {
            Log.Error("NextSpeech delegate not assigned");
            return null;
        };

        private static readonly UnloadActor MissingUnloadActor = _ => Log.Error("UnloadActor delegate not assigned");

        public ActingTroupe Troupe { get; set; } = new();

        public NextSpeech NextSpeech { get; set; } = MissingNextSpeech;

        public UnloadActor UnloadActor { get; set; } = MissingUnloadActor;

        public ConfDialogueScene? Conf { get; set; }

        public static Settings Create(ActingTroupe troupe, NextSpeech nextSpeech, UnloadActor unloadActor, ConfDialogueScene conf) =>
            new() { Troupe = troupe, NextSpeech = nextSpeech, UnloadActor = unloadActor, Conf = conf };
    }
}
