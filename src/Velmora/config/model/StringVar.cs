/*
 * Fixes the variable proxy's value type to string, adding nothing else.
 */
namespace Velmora.Configs;

public sealed class StringVar(string name, string value) : VarProxy<string>(name, value);
