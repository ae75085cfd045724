namespace Corvane.Asserts;

/// <summary>An error code with a message; zero and no message mean success.</summary>
public struct ErrorStatus
{
    public int error;
    public string? msg;

    public void Reset()
    {
        error = 0;
        msg = string.Empty;
    }

    public readonly bool IsOk() => error == 0 && string.IsNullOrEmpty(msg);
}
