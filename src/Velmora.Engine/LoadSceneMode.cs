namespace Velmora.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene but the persistent one first.</summary>
    Single,
    /// <summary>Loads on top of what is loaded.</summary>
    Additive,
}
