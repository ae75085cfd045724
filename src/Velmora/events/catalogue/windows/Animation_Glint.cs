/*
 * Carries a name by which listeners can pick their animation.
 */
namespace Velmora.Events;

public readonly struct Animation_Glint(string name)
{
    public readonly string Name = name;
}
