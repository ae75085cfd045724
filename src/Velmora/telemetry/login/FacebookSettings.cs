using Velmora.Engine;

namespace Velmora.State;

/// <summary>
/// The Facebook SDK's settings as the build ships them: the app ids it knows and which one it starts with. One per
/// world; a desktop build lists none, so the start adds the build's own.
/// </summary>
public sealed class FacebookSettings
{
    public static FacebookSettings Current => World.Current.Service(static _ => new FacebookSettings());

    public List<string> AppIds { get; } = [];

    public int SelectedAppIndex { get; set; }
}
