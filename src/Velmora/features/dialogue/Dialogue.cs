using Velmora.Engine;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>Stand-in for the dialogue scenes until they land: a dialogue is logged and lasts until <see cref="Dialogue_End"/> or its cancellation.</summary>
public static class Dialogue
{
    public static async Task Show(uint protoId, CancellationToken token, Transform? parent, IReadOnlyList<ActorExternalInfo> externalActors)
    {
        EngineLog.Info($"[Dialogue] {protoId} shown with {externalActors.Count} external actors");
        var ended = new TaskCompletionSource();
        Action<Dialogue_End> onEnd = _ => ended.TrySetResult();
        EventManager.Subscribe(null, onEnd);
        try
        {
            using (token.Register(() => ended.TrySetCanceled(token)))
                await ended.Task;
        }
        finally
        {
            EventManager.Unsubscribe(onEnd);
        }
    }
}
