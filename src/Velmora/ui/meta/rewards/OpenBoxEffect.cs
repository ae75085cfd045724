using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Marks the part of a reward box that the reward window switches on as the box opens.</summary>
public sealed class OpenBoxEffect : Behaviour;
