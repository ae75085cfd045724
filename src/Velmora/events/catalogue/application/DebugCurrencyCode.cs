/*
 * Carries a debug currency code exactly as the constructor received it.
 */
namespace Velmora.Events;

public readonly struct DebugCurrencyCode(string code)
{
    public readonly string code = code;
}
