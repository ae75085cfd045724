using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.RPC;

namespace Velmora.UI;

/// <summary>Awaiting a tween on the frame loop, for the event window's sequences, which stop quietly when the window goes.</summary>
public static class TweenEnd
{
    /// <summary>Ends when the tween completes or is killed; false when the token ended the wait first, which is no error.</summary>
    public static Task<bool> Of(Tween? tween, CancellationToken token) =>
        tween == null ? Task.FromResult(!token.IsCancellationRequested) : RetriedCall.Quietly(FrameTask.WaitUntil(() => tween.IsComplete || !tween.IsActive, token));
}
