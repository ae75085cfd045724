using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>One clip a skeletal progress bar plays; an entry without an animation name stands for nothing.</summary>
public sealed class AnimationEntry
{
    [Serialized] public string Name = string.Empty;
    [Serialized] public string Animation = string.Empty;
    [Serialized] public bool Looped;

    public bool IsValid => !string.IsNullOrEmpty(Animation);
}
