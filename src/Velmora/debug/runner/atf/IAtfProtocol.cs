namespace Corvane.Atf;

/// <summary>What the game reports to the test runner.</summary>
public interface IAtfProtocol
{
    void SendDone();

    void SendAlive();

    void SendStuck(string message);

    void SendProgress(float percent);

    void SendInfo(string message);

    void SendWarning(string message);

    void SendException(string message);

    void Clean();
}
