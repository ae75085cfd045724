/*
 * Carries one in-app product's id, the key InAppDataSet indexes by.
 */
namespace Velmora.Configs;

public sealed class InAppData
{
    public string ProductId = string.Empty;
}
