using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Game;

/// <summary>
/// A character the dialogue brings itself, from the record's asset path. Its <see cref="Char"/> is an inactive
/// template that is never shown: every slot that stands it shows a copy, and <see cref="Unload"/> drops the template.
/// </summary>
public sealed class ActorInternal : IActor
{
    private const string TemplateName = "Char";

    private readonly string? prefab;

    public ActorInternal(ConfDialogueActor record)
    {
        ProtoId = record.id;
        Name = record.name;
        prefab = record is ConfDialogueActorCustom custom && !string.IsNullOrEmpty(custom.prefab) ? custom.prefab : null;
    }

    public uint ProtoId { get; }

    public string Name { get; }

    public EnumDialogActorType Type => EnumDialogActorType.Internal;

    public GameObject? Char { get; set; }

    /// <summary>A path that loads nothing (missing, or refused for leaving the content) leaves the actor a name alone.</summary>
    public async Task Load(CancellationToken token)
    {
        if (prefab == null)
            return;
        var request = Resources.LoadAsync<AssetDocument>(prefab);
        while (!request.IsDone && !token.IsCancellationRequested)
            await QuietWait.NextFrame(token);
        if (token.IsCancellationRequested || request.Asset is not { } document)
            return;
        if (AssetLoader.Of(World.Current).InstantiateInactive(document) is not var (template, _))
            return;
        template.Name = TemplateName;
        Char = template;
    }

    public void Unload()
    {
        EngineObject.Destroy(Char);
        Char = null;
    }
}
