using Velmora.Engine;

namespace Velmora.State;

// Until the Facebook SDK stand-in exists: what the login controller asks of it, one per world, never logged in.
internal sealed class FacebookSdkPlaceholder
{
    public static FacebookSdkPlaceholder Instance => World.Current.Service(static _ => new FacebookSdkPlaceholder());

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => false;

    public List<string> AppIds { get; } = [];

    public int SelectedAppIndex { get; set; }

    public int Activations { get; private set; }

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Activations++;

    public void GraphGet(string query, Action<IReadOnlyDictionary<string, object>> onResult)
    {
    }
}
