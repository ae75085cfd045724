/*
 * Awake shows one of two views, the offer or the bare notice, by the machine's storage level at
 * that moment; nothing here switches them later. Both OK buttons only hide the window. The expand
 * button opens the storage window and lends it this window's Hide as its callback, which is how a
 * purchase there reaches back here.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.AfkAutomata;
using Velmora.UI;

namespace UserInterface.Scripts.AfkAutomataWindowScripts;

/// <summary>The storage is full: an offer to expand it, or at the highest level only the notice (chosen when the window is made).</summary>
public sealed class AfkAutomataStorageFullWindow : Window
{
    [Serialized] public GameObject? _defaultStateView;
    [Serialized] public Button? _okButton;
    [Serialized] public Button? _expandButton;
    [Serialized] public GameObject? _maxLevelStorageStateView;
    [Serialized] public Button? _maxLevelOkButton;

    private readonly Action onOk;
    private readonly Action onExpand;

    public AfkAutomataStorageFullWindow()
    {
        onOk = Hide;
        onExpand = OnExpandButtonClicked;
    }

    public override WindowType WindowType => WindowType.AfkAutomataStorageFull;

    protected override void Awake()
    {
        _okButton?.OnClick.AddListener(onOk);
        _maxLevelOkButton?.OnClick.AddListener(onOk);
        _expandButton?.OnClick.AddListener(onExpand);
        // Without a controller Required logs and gives null, which counts as not the highest
        // level, so the default view shows.
        bool highest = AfkMachine.Required(nameof(AfkAutomataStorageFullWindow))?.IsMaxStorageLevel ?? false;
        _defaultStateView?.SetActive(!highest);
        _maxLevelStorageStateView?.SetActive(highest);
    }

    protected override void OnDestroy()
    {
        _okButton?.OnClick.RemoveListener(onOk);
        _maxLevelOkButton?.OnClick.RemoveListener(onOk);
        _expandButton?.OnClick.RemoveListener(onExpand);
    }

    /// <summary>Buying in the storage window closes this notice too.</summary>
    public void OnExpandButtonClicked() => WindowManager.ShowWindow<AfkAutomataStorageWindow>(storage =>
    {
        // Setup comes before Show, so the callback is in place before the player can press buy.
        storage.Setup(Hide);
        storage.Show();
    });
}
