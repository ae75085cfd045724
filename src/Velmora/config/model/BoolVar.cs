/*
 * Fixes the value type of VarProxy to bool and adds nothing else.
 */
namespace Velmora.Configs;

public sealed class BoolVar(string name, bool value) : VarProxy<bool>(name, value);
