using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Marks a balloon item, which a guest wears over its hand instead of holding it.</summary>
public sealed class Balloon : Behaviour;
