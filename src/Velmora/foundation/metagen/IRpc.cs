namespace metagen;

/// <summary>One call of the game-server protocol: its code, request, response and error.</summary>
public interface IRpc
{
    int getCode();

    IMetaStruct getRequest();

    IMetaStruct getResponse();

    IRpcError? getError();

    void setError(IRpcError? error);
}
