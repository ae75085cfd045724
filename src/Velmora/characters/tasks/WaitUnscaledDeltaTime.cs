namespace Velmora.Game.Tasks;

/// <summary>The same real-time wait under the other name older trees use.</summary>
public sealed class WaitUnscaledDeltaTime : WaitUnscaled
{
}
