using ConfigStore = Corvane.Config.Configs;
using game;

namespace Velmora.Game;

/// <summary>
/// The cast of one dialogue: who stands at which place and who speaks. Lent characters go back to their callers
/// one by one as the view hands their slots back, and all at once through <see cref="Unload()"/>.
/// </summary>
public sealed class ActingTroupe
{
    private readonly Dictionary<uint, IActor> actors = new();
    private readonly List<uint> order = new();
    private readonly Dictionary<uint, ConfDialoguePlacement> placements = new();

    public ActingTroupe()
    {
    }

    public ActingTroupe(ConfDialogue conf, IReadOnlyList<ActorExternalInfo?> externalActors, ConfigStore? store)
    {
        foreach (var placement in conf.actors)
        {
            placements.TryAdd(placement.placement, placement);
            if (actors.ContainsKey(placement.actor) || store?.Find<ConfDialogueActor>(placement.actor) is not { } record)
                continue;
            if (Cast(record, externalActors) is { } actor)
                Add(actor);
        }
    }

    /// <summary>The members in casting order.</summary>
    public IEnumerable<IActor> Actors => order.Select(id => actors[id]);

    public async Task<bool> Load(CancellationToken token)
    {
        foreach (var actor in Actors.ToArray())
        {
            await actor.Load(token);
            if (token.IsCancellationRequested)
                return false;
        }
        return true;
    }

    public IActor? FindActor(uint actorId) => actors.GetValueOrDefault(actorId);

    public IActor? FindActorForPlacement(uint placement) =>
        placements.TryGetValue(placement, out var record) ? FindActor(record.actor) : null;

    /// <summary>Hands the actor back and drops it from the cast; an id not (or no longer) in the cast is ignored.</summary>
    public void Unload(uint actorId)
    {
        if (!actors.Remove(actorId, out var actor))
            return;
        order.Remove(actorId);
        actor.Unload();
    }

    /// <summary>Hands back every actor still in the cast, which stays as it is.</summary>
    public void Unload()
    {
        foreach (var actor in Actors)
            actor.Unload();
    }

    private void Add(IActor actor)
    {
        actors.Add(actor.ProtoId, actor);
        order.Add(actor.ProtoId);
    }

    /// <summary>
    /// Only the last lent character of an actor is taken: taking one renames it and may give it a canvas group, and
    /// one that is not in the cast would never be handed back.
    /// </summary>
    private static IActor? Cast(ConfDialogueActor record, IReadOnlyList<ActorExternalInfo?> externalActors) =>
        record.type switch
        {
            EnumDialogActorType.External => externalActors.LastOrDefault(info => info is { Actor: { } actor } && actor && info.ProtoId == record.id) is { } lent
                ? new ActorExternal(lent, record)
                : null,
            _ => new ActorInternal(record),
        };
}
