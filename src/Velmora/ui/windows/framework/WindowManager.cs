using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The one place through which every screen opens. Callers ask for a window by the class of its script; the
/// manager reuses a hidden instance from its cache or loads the window's document, one load at a time with the
/// game paused, puts it under the interface canvas and opens it. Its stack, queue and layering follow the
/// windows' own state announcements, so a window that opens or closes itself stays in step.
/// </summary>
public sealed partial class WindowManager : Behaviour
{
    public const string ObjectName = "[WindowManager]";
    public const string CanvasName = "UICanvas";

    /// <summary>Windows the layering never hides under a new top window.</summary>
    public static readonly List<WindowType> WindowsNotSoftHide = [WindowType.CatStreakWindow, WindowType.TransformationEvent, WindowType.Cooking];

    /// <summary>When set, every controller that registers destroys its object when hidden.</summary>
    public static bool ForceDestroy;

    /// <summary>The window registry: where the window of each script class is loaded from.</summary>
    public static readonly Dictionary<Type, ContentInfo> TypeInfos = new(100);

    /// <summary>Other interface content by name.</summary>
    public static readonly Dictionary<string, ContentInfo> ContentInfos = new(30);

    /// <summary>Identifiers of content registered as plain resources, handed to the loader after registration.</summary>
    public static readonly List<string> ResourcePathes = [];

    public static bool PathesInited;

    public static WindowContentLoader? Loader;

    private static WindowManager? _instance;
    // The world whose application quits: its windows close for good, but no other world's (a restart's, another
    // test's) are closing with it.
    private static WeakReference<World>? _closingWorld;

    private static bool _isClosing =>
        _closingWorld != null && _closingWorld.TryGetTarget(out var world) && World.CurrentOrNone == world;

    private RectTransform? _currentUIParent;
    private WindowBackground? _background;
    private bool _backgroundLoaded;
    private readonly List<WindowController> _openedWindows = [];
    private readonly List<WindowController> _closingWindows = [];
    private IWindowsCache? cache;
    private Routine? _loadCoro;
    private readonly Queue<WindowAction> _queue = new();
    private bool _isLoading;
    private bool _settleDue;

    public static WindowManager Instance
    {
        get
        {
            TryInitialize();
            return _instance!;
        }
    }

    private static WindowContentLoader ContentLoader => Loader ??= WindowContentLoader.CreateInstance();

    public static void TryInitialize()
    {
        if (IsInitialized())
            return;
        // Made in the active scene and going with it: the next scene's first request makes its own, on its own canvas.
        var holder = new GameObject(ObjectName);
        _instance = holder.AddComponent<WindowManager>();
        _instance.Init();
    }

    /// <summary>A live manager of the current world exists; each world (the game has one, tests several) has its own.</summary>
    public static bool IsInitialized() => _instance != null && IsAlive(_instance) && _instance.GameObject.World == World.Current;

    /// <summary>Adds a window script class to the registry, loaded from the resource path when one is given, else from the name.</summary>
    public static void AddWindow<T>(string name, string? resourcePath = null) where T : Component => AddWindow(typeof(T), name, resourcePath);

    /// <summary>Adds a window script class to the registry; a class is registered once, its first registration stands.</summary>
    public static void AddWindow(Type windowClass, string name, string? resourcePath = null) =>
        TypeInfos.TryAdd(windowClass, new ContentInfo(WindowContentType.Common, Identifier(name, resourcePath)));

    public static void Register(WindowController controller)
    {
        if (!_isClosing && ForceDestroy)
            controller.HideAction = WindowController.HideActionType.Destroy;
    }

    /// <summary>A window going with its object leaves the manager's picture, though it never announced its close.</summary>
    public static void Unregister(WindowController controller)
    {
        if (!_isClosing && IsAlive(_instance) && controller.GameObject.World == _instance!.GameObject.World)
            _instance.Forget(controller);
    }

    /// <summary>The rect transform windows are put under: the interface canvas, else the manager's own object.</summary>
    public RectTransform CurrentUIParent
    {
        get
        {
            if (!IsAlive(_currentUIParent))
                _currentUIParent = FindCanvas() ?? OwnRect();
            return _currentUIParent!;
        }
    }

    public float LoadingProgress => cache?.LoadingProgress ?? 1f;

    public void Init()
    {
        Loader ??= WindowContentLoader.CreateInstance();
        cache = FindObjectOfType<WindowsCache>(includeInactive: true) ?? CurrentUIParent.GameObject.AddComponent<WindowsCache>();
        if (!PathesInited)
        {
            WindowRegistry.RegisterAll();
            PathesInited = true;
        }
        Loader.TryFillResourcesCache(ResourcePathes);
    }

    public void AddContent(WindowContentType type, string name, string? resourcePath) => AddContentPath(type, name, Identifier(name, resourcePath));

    public void AddContentPath(WindowContentType type, string name, string identifier)
    {
        if (!ContentInfos.TryAdd(name, new ContentInfo(type, identifier)))
            return;
        if (type == WindowContentType.Resources)
            ResourcePathes.Add(identifier);
    }

    /// <summary>A new instance of the asset, left inactive until the project container has filled what its components need.</summary>
    public GameObject? Instantiate(Engine.Assets.AssetDocument asset)
    {
        var loader = Engine.Assets.AssetLoader.Of(GameObject.World);
        if (loader.InstantiateInactive(asset, CurrentUIParent.Transform) is not var (root, active))
            return null;
        ProjectContext.Of(GameObject.World).Container.InjectGameObject(root);
        if (active)
            root.SetActive(true);
        return root;
    }

    protected override void Awake() => EventManager.Subscribe<Window_StateChange>(this, OnWindowStateChange);

    protected override void OnApplicationQuit() => _closingWorld = new WeakReference<World>(GameObject.World);

    protected override void Update()
    {
        if (!_settleDue)
            return;
        _settleDue = false;
        SettleAfterLoss();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<Window_StateChange>(OnWindowStateChange);
        if (!_isClosing)
            PauseController.Instance?.UnpauseBy(this);
        if (_instance == this)
            _instance = null;
    }

    private static string Identifier(string name, string? resourcePath) =>
        WindowContentLoader.UseOnlyNames || string.IsNullOrEmpty(resourcePath) ? name : resourcePath;

    private static RectTransform? FindCanvas()
    {
        foreach (var scene in World.Current.Scenes.Loaded)
            if (scene.Find(CanvasName) is { } canvas)
                return canvas.GetComponent<RectTransform>();
        return null;
    }

    private RectTransform OwnRect() => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Forgets the process-wide state, so that each test starts from a process without a manager.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        _closingWorld = null;
        ForceDestroy = false;
        Loader = null;
    }
}
