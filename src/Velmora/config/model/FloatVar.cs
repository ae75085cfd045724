/*
 * Gives DirectorVarsProxy its float entries, with VarProxy taking name and value.
 */
namespace Velmora.Configs;

public sealed class FloatVar(string name, float value) : VarProxy<float>(name, value);
