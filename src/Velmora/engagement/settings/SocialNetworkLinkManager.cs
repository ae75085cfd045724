using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Opens the community page a moment after the first tap on any of its links, so a quick second tap on another
/// link changes the page without opening two; a page not yet opened when the window closes is dropped.
/// </summary>
public sealed class SocialNetworkLinkManager : Behaviour
{
    [Serialized] public List<SocialNetworkLinkWidget> _widgets = [];

    private EnumSocialNetworkType _socialNetwork;
    private double? _timeToOpenUrl;

    /// <summary>Whether a tapped page still waits to open.</summary>
    public bool IsPending => _timeToOpenUrl.HasValue;

    public void OnUrlHandler(EnumSocialNetworkType socialNetwork)
    {
        _socialNetwork = socialNetwork;
        _timeToOpenUrl ??= Time.RealtimeSinceStartup + SettingsController.DelayToOpenUrl;
    }

    public void Clear()
    {
        _socialNetwork = EnumSocialNetworkType.None;
        _timeToOpenUrl = null;
    }

    protected override void Awake()
    {
        foreach (var widget in _widgets)
            widget.OnSubmitUrlToOpen += OnUrlHandler;
    }

    protected override void Update()
    {
        if (_timeToOpenUrl is not { } due || Time.RealtimeSinceStartup < due)
            return;
        var network = _socialNetwork;
        Clear();
        SettingsController.GotoSocialNetwork(network);
    }

    protected override void OnDisable() => Clear();
}
