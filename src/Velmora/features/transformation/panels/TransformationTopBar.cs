using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.RPC;

namespace Velmora.UI;

/// <summary>The event window's top bar (coins, timer, close), slid by its own move animation.</summary>
public sealed class TransformationTopBar : Behaviour
{
    [Serialized] public ShowHideMoveAnimation? anim;

    public Task Show() => anim == null ? Task.CompletedTask : RetriedCall.Quietly(anim.Show());

    public Task Hide() => anim == null ? Task.CompletedTask : RetriedCall.Quietly(anim.Hide());
}
