namespace Velmora.RPC;

/// <summary>One game-server message, known to the call manager by its code.</summary>
public interface IRpc
{
    int getCode();
}
