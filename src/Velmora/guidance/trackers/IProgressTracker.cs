using game;
using Velmora.Utils;

namespace Velmora.State.ProgressTracker;

/// <summary>A condition over game events that reports when it is met and keeps its progress in a save record.</summary>
public interface IProgressTracker : XmlUtils.XmlNodeLoadable<IProgressTracker>
{
    event EventHandler? OnChanged;

    EnumProgressTrackerType Alias { get; }

    LoadFlags LoadFlags { get; set; }

    bool IsCompleted { get; }

    bool IsFailed { get; }

    float Progress { get; }

    void OnEnable();

    void OnDisable();

    void Reset();

    DataProgressTracker Save(uint playerId, uint id, string configId);

    void Load(DataProgressTracker data);
}
