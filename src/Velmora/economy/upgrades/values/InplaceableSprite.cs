using Velmora.Engine.Resources;

namespace Velmora;

/// <summary>A picture given inline or by a provider asset; a document names the picture by its texture path.</summary>
public sealed class InplaceableSprite : Inplaceable<Texture?>
{
    public static implicit operator InplaceableSprite(Texture? value) => new() { value = value };

    public void SetReference(IValueProvider<Texture?>? provider) => StoreReference(provider);
}
