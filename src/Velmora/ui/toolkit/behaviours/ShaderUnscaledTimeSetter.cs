using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Feeds a graphic's shader the real time since start-up, so that its effect keeps moving while the game is
/// paused. The graphic gets its own copy of its material for it.
/// </summary>
public sealed class ShaderUnscaledTimeSetter : Behaviour
{
    public const string UnscaledTimePropertyName = "_timeUnscaled";

    [Serialized] private Graphic? _graphic = null;

    protected override void Awake()
    {
        if (_graphic == null)
        {
            Enabled = false;
            return;
        }
        _graphic.Material = new Material(_graphic.MaterialForRendering);
    }

    protected override void Update() =>
        _graphic?.MaterialForRendering.SetFloat(UnscaledTimePropertyName, (float)Time.RealtimeSinceStartup);
}
