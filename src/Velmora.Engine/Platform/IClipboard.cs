namespace Velmora.Engine.Platform;

/// <summary>The system clipboard as a host offers it.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
