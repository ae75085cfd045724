/*
 * Gives DirectorVarsProxy its int entries, with VarProxy taking name and value.
 */
namespace Velmora.Configs;

public sealed class IntVar(string name, int value) : VarProxy<int>(name, value);
