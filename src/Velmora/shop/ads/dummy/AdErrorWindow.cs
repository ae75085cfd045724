using Velmora.Engine;

namespace Velmora.UI;

/// <summary>The ad error window's script; the window asks nothing of it, so it has no fields and no behaviour.</summary>
public sealed class AdErrorWindow : Behaviour;
