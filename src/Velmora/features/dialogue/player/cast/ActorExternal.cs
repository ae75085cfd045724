using game;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Game;

/// <summary>
/// A lent character: renamed "Char" while the dialogue holds it and, when static, shielded from the fading of the
/// dialogue's panels by a canvas group of its own; <see cref="Unload"/> undoes both and puts it back.
/// </summary>
public sealed class ActorExternal : IActor
{
    private const string HeldName = "Char";

    private readonly Transform? prev_root;
    private readonly string prev_name;

    public ActorExternal(ActorExternalInfo info, ConfDialogueActor record)
    {
        Char = info.Actor;
        ProtoId = info.ProtoId;
        Name = record.name;
        IsStatic = info.IsStatic;
        prev_root = info.Actor.Transform.Parent;
        prev_name = info.Actor.Name;
        info.Actor.Name = HeldName;
        if (IsStatic)
            info.Actor.GetOrAddComponent<CanvasGroup>().IgnoreParentGroups = true;
    }

    public uint ProtoId { get; }

    public string Name { get; }

    public EnumDialogActorType Type => EnumDialogActorType.External;

    public GameObject? Char { get; set; }

    public bool IsStatic { get; }

    public Task Load(CancellationToken token) => QuietWait.NextFrame(token);

    /// <summary>Nothing when the window it came from is gone: there is nowhere to put it back.</summary>
    public void Unload()
    {
        if (prev_root == null || Char == null)
            return;
        if (Char.GetComponent<CanvasGroup>() is { } group)
            EngineObject.DestroyImmediate(group);
        Char.Name = prev_name;
        Char.Transform.SetParent(prev_root, worldPositionStays: false);
    }
}
