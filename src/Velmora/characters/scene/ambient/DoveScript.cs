using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.Game.BoundedCam;

namespace Velmora.Game;

/// <summary>
/// A dove that moves between the nests of the set the level's phase calls for: the map's while in the lobby, others
/// while a level is prepared and played, and shows in the zoom layer of that phase.
/// </summary>
public sealed class DoveScript : NestBird
{
    private readonly Action<Level_Prepare> onPrepare;
    private readonly Action<Level_Started> onStarted;
    private readonly Action<Level_Out> onOut;

    [Serialized]
    public Transform? LobbyNests;

    [Serialized]
    public Transform? PrepareToGameNests;

    [Serialized]
    public Transform? GameNests;

    private BirdNest? nest;
    private SpineZoomLayer? zoomLayer;

    public DoveScript()
    {
        onPrepare = _ => SwitchTo(PrepareToGameNests, BoundedCamera.Layer.Interior);
        onStarted = _ => SwitchTo(GameNests, BoundedCamera.Layer.Interior);
        onOut = _ => SwitchTo(LobbyNests, BoundedCamera.Layer.Facade);
    }

    protected override BirdNest? CurrentNest => nest;

    public void SetNests(Transform? root)
    {
        nests = NestsUnder(root);
        Begin(firstWait: false);
    }

    protected override void Start()
    {
        zoomLayer = GetComponent<SpineZoomLayer>();
        Settle(LobbyNests);
        EventManager.Subscribe(this, onPrepare);
        EventManager.Subscribe(this, onStarted);
        EventManager.Subscribe(this, onOut);
        Begin(firstWait: true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe(onPrepare);
        EventManager.Unsubscribe(onStarted);
        EventManager.Unsubscribe(onOut);
    }

    protected override void SetCurrentNest(int index) => nest = nests[index];

    protected override void React() => SitMaybe();

    protected override float WalkPause => PauseSeconds;

    protected override void BeforeWalk() => SetBool(SitParameter, false);

    private void SwitchTo(Transform? root, BoundedCamera.Layer layer)
    {
        SetNests(root);
        if (zoomLayer != null)
            zoomLayer.layer = layer;
    }
}
