using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A line, seat pool or other place that keeps characters and must let go of one that is destroyed.</summary>
public interface ICharacterHolder
{
    void Forget(GameObject character);
}
