/// <summary>Marks a text field as the resource path of an asset of the given type, for tools that check or pick it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AssetPathAttribute : Attribute
{
    private readonly Type m_Type;

    public AssetPathAttribute(Type type) => m_Type = type;

    public Type type => m_Type;
}
