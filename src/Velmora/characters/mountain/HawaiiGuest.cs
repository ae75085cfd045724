namespace Velmora.Game;

/// <summary>An island guest: it wears a flower wreath.</summary>
public sealed class HawaiiGuest : WreathWearer
{
}
