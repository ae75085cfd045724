namespace Velmora.Utils;

/// <summary>One source of the server clock.</summary>
public interface ITimeCtrl
{
    void Update();

    bool IsInited { get; }

    bool IsAvailable { get; }

    bool IsUnavailable { get; }

    DateTime ServerTime { get; }
}
