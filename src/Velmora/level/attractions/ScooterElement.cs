using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Game;

/// <summary>One scooter of a rack: its skeleton and the animations it plays when taken and when back.</summary>
public sealed class ScooterElement
{
    [Serialized] public SkeletonAnimation? _targetSkeleton;

    /// <summary>Played when the scooter is back in the rack.</summary>
    [Serialized] public string _onAnim = string.Empty;

    /// <summary>Played when the scooter is taken.</summary>
    [Serialized] public string _offAnim = string.Empty;

    public void TakeScooter() => Play(_offAnim);

    public void ReturnScooter() => Play(_onAnim);

    private void Play(string animation)
    {
        if (!string.IsNullOrEmpty(animation))
            _targetSkeleton?.AnimationState?.SetAnimation(0, animation, false);
    }
}
