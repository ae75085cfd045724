using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Keeps its object drawn above its siblings, however many are added after it.</summary>
public sealed class AlwaysLastSibling : Behaviour
{
    protected override void Update() => Transform.SetAsLastSibling();
}
