/*
 * Fixes the variable proxy's value type to uint, adding nothing else.
 */
namespace Velmora.Configs;

public sealed class UintVar(string name, uint value) : VarProxy<uint>(name, value);
