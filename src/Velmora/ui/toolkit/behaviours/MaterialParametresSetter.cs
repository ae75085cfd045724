using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Sets shader properties on a graphic's own copy of its material, so that graphics sharing the material keep
/// their look.
/// </summary>
public sealed class MaterialParametresSetter : Behaviour
{
    [Serialized] private Graphic? _graphic = null;
    private Material? _customMaterial;

    /// <summary>
    /// The graphic's own copy of its material, made on first use; null without a graphic. A text's material is its
    /// font material, so a text gets a copy of its font material.
    /// </summary>
    public Material? CustomMaterial
    {
        get
        {
            if (_customMaterial == null && _graphic != null)
            {
                _customMaterial = new Material(_graphic.Material);
                _graphic.Material = _customMaterial;
            }
            return _customMaterial;
        }
    }

    public void SetColor(string name, Color color) => OwnRenderingMaterial()?.SetColor(name, color);

    public void SetFloat(string name, float value) => OwnRenderingMaterial()?.SetFloat(name, value);

    private Material? OwnRenderingMaterial() => CustomMaterial != null ? _graphic?.MaterialForRendering : null;
}
