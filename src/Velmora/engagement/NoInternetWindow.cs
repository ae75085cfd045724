using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// The no-connection notice, opened with a plain show in place of a window that needs the network; its close
/// button, the background and the back key shut it.
/// </summary>
public sealed class NoInternetWindow : Behaviour;
