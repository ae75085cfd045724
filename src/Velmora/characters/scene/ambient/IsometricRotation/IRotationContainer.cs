namespace Velmora.Game.IsometricRotation;

/// <summary>Something that faces one of the eight compass directions and says when it turns.</summary>
public interface IRotationContainer
{
    CharacterFacing CurrentFacing { get; }

    event Action<CharacterFacing>? OnRotationChange;
}
