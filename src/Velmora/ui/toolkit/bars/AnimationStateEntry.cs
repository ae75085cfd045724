using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>One band of a skeletal progress bar: its idle clip, and the three clips played when the bar leaves it.</summary>
public sealed class AnimationStateEntry
{
    [Serialized] public string Name = string.Empty;
    [Serialized] public AnimationEntry Idle = new();
    [Serialized] public AnimationEntry BeforeTransition = new();
    [Serialized] public AnimationEntry Transition = new();
    [Serialized] public AnimationEntry AfterTransition = new();
}
