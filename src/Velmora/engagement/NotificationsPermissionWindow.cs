using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the notifications-permission window's script until it lands.</summary>
public sealed class NotificationsPermissionWindow : Behaviour;
