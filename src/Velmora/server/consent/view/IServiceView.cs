namespace Velmora.Services.View;

/// <summary>A service's screen, which its service opens and waits on until it closes.</summary>
public interface IServiceView
{
    bool Opened { get; }

    void Open();

    void Close();
}
