using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The dialogue's frame waits: a cancelled wait is an ordinary wake-up, so the loop that waits tests the token
/// itself and closes what it opened instead of unwinding through an exception.
/// </summary>
public static class QuietWait
{
    public static async Task NextFrame(CancellationToken token)
    {
        try
        {
            await FrameTask.NextFrame(token);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
