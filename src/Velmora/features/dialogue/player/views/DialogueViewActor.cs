using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// One place of the dialogue scene: the actor standing there, its name, and its focus while it speaks. A lent
/// character is moved in itself; a character of the dialogue's own is shown as a copy of its template.
/// </summary>
public sealed class DialogueViewActor : Behaviour
{
    public const string ShowState = "Show";
    public const string FocusState = "Focus";
    public const string UnfocusState = "Unfocus";
    public const string HideState = "Hide";

    private const string IdleAnimation = "default";

    [Serialized] public Text? NameLabel;
    [Serialized] public Transform? Container;
    [Serialized] public uint Placement;

    public uint Id { get; private set; }

    public bool IsAvailable { get; private set; }

    public bool IsStatic { get; private set; }

    public bool IsActive { get; private set; }

    public GameObject? Char { get; private set; }

    public void Init(IActor? actor)
    {
        Id = actor?.ProtoId ?? 0;
        if (!string.IsNullOrEmpty(actor?.Name))
            LocaleUtils.SetLocale(NameLabel, actor.Name);
        Char = actor?.Char;
        if (Char == null)
            return;
        var name = Char.Name;
        if (actor is ActorExternal external)
        {
            Char.Transform.SetParent(Container, worldPositionStays: false);
            IsStatic = external.IsStatic;
        }
        else
        {
            Char = EngineObject.Instantiate(Char, Container);
            Char.SetActive(true);
        }
        Char.Name = name;
        IsAvailable = true;
        Show();
    }

    public void Show()
    {
        if (!IsAvailable)
            return;
        GameObject.SetActive(true);
        IsActive = false;
        Play(ShowState);
    }

    public void Activate(string? animation)
    {
        if (!IsAvailable)
            return;
        if (!IsActive)
        {
            Play(FocusState);
            IsActive = true;
        }
        if (!string.IsNullOrEmpty(animation) && SkeletonOf(Char) is { } state)
            PlayOnce(state, animation);
    }

    public void Deactivate()
    {
        if (!IsAvailable || !IsActive)
            return;
        IsActive = false;
        Play(UnfocusState);
    }

    /// <summary>A static character stays on screen with the caller's window, so its slot stays up, fully focused.</summary>
    public void Hide()
    {
        if (!IsAvailable)
            return;
        if (!IsStatic)
            Play(HideState);
        else if (!IsActive)
            GetComponent<Animator>()?.Play(FocusState, 0, 1f);
    }

    /// <summary>The speaker settles back into its idle loop, when its skeleton has one, once the move is over.</summary>
    private void PlayOnce(AnimationState state, string animation)
    {
        try
        {
            state.SetAnimation(0, animation, loop: false);
            if (state.Data.FindAnimation(IdleAnimation) != null)
                state.AddAnimation(0, IdleAnimation, loop: true, delay: 0f);
        }
        catch (ArgumentException)
        {
            Log.Error($"Can't apply animation {animation} for actor {Id}");
        }
    }

    private void Play(string stateName) => GetComponent<Animator>()?.Play(stateName);

    private static AnimationState? SkeletonOf(GameObject? character) =>
        character?.GetComponentInChildren<SkeletonGraphic>()?.AnimationState
        ?? character?.GetComponentInChildren<SkeletonAnimation>()?.AnimationState;
}
