namespace Velmora.State;

/// <summary>A manager stepped every frame; a change of <see cref="IsRunning"/> across a step is saved.</summary>
public interface IUpdateOffer
{
    bool IsRunning { get; }

    void Update();
}
