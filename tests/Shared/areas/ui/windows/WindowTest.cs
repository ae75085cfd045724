using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows;

/// <summary>
/// The game state started on the headless host with an interface canvas and a set of small window documents of
/// its own, registered for the test and forgotten after it. It records the window events and the sounds asked for.
/// </summary>
public abstract class WindowTest : GameStateTest, IDisposable
{
    public const float Frame = 1f / 60f;

    private static readonly Type[] TestWindows =
    [
        typeof(TestWindowA), typeof(TestWindowB), typeof(TestWindowC), typeof(TestOverlayWindow), typeof(TestKeptWindow),
        typeof(TestMissingWindow), typeof(TestBareWindow),
    ];

    private readonly string folder = "test-" + Guid.NewGuid().ToString("N");

    // Every class this test gave a document of its own, the game's windows among them: the registry is static, so
    // each one gets the game's document back when the test ends, or the next test opens a deleted fixture.
    private readonly HashSet<Type> registered = [.. TestWindows];

    protected WindowTest()
    {
        WindowManager.ResetForTests();
        Start();
        UIElements.CreateCanvas(WindowManager.CanvasName);
        Directory.CreateDirectory(Path.Combine(Test.World.ContentRoot, "windows", folder));
        Document<TestWindowA>("\"Type\": \"ShopWindow\", \"StartAnim\": \"FromDown\", \"BackgroundHide\": true");
        Document<TestWindowB>("\"Type\": \"SettingsWindow\", \"StartAnim\": \"ScaleUp\", \"BackgroundHide\": true");
        Document<TestWindowC>("\"Type\": \"QuestsWindow\", \"StartAnim\": \"FadeIn\", \"EndAnim\": \"FadeOut\"");
        Document<TestOverlayWindow>("\"Type\": \"NoInternetWindow\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        Document<TestKeptWindow>("\"Type\": \"CatStreakWindow\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        Register<TestMissingWindow>();
        File.WriteAllText(DocumentPath<TestBareWindow>(), $$"""{ "objects": [ { "name": "Bare", "components": [ { "type": "RectTransform" }, { "type": "{{nameof(TestBareWindow)}}" } ] } ] }""");
        Register<TestBareWindow>();
        Sound.Requested += OnSound;
        EventManager.Subscribe<Window_StateChange>(this, e => Events.Add($"{e.Window.GameObject.Name} {e.State}{(e.Force ? " forced" : "")}"));
    }

    protected List<string> Events { get; } = [];

    protected List<AudioEvent> Sounds { get; } = [];

    protected WindowManager Manager => WindowManager.Instance;

    protected bool Paused => PauseController.Instance!.IsPaused;

    public new void Dispose()
    {
        // Scene singletons of this test's world must not outlive it into the next test.
        foreach (var scene in Test.World.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                EngineObject.DestroyImmediate(root);
        Sound.Requested -= OnSound;
        Forget(registered);
        WindowManager.ResetForTests();
        base.Dispose();
        try
        {
            Directory.Delete(Path.Combine(Test.World.ContentRoot, "windows", folder), recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Writes the window document of script <typeparamref name="T"/> with the controller's fields and registers it.</summary>
    protected void Document<T>(string controllerFields) where T : Component
    {
        string name = typeof(T).Name;
        File.WriteAllText(DocumentPath<T>(), $$"""
            {
              "objects": [
                {
                  "name": "{{name}}",
                  "components": [
                    { "type": "RectTransform", "fields": { "AnchoredPosition": [40, -20], "SizeDelta": [300, 200] } },
                    { "type": "Image", "fields": { "Color": "#334455" } },
                    { "type": "CanvasGroup" },
                    { "type": "{{name}}" },
                    { "type": "WindowController", "fields": { "LinkedComponent": { "ref": "{{name}}", "component": "{{name}}" }, {{controllerFields}} } },
                  ],
                },
              ],
            }
            """);
        Register<T>();
    }

    /// <summary>The test's document wins over the game's own for the test; <see cref="Forget"/> gives the game's back.</summary>
    protected void Register<T>() where T : Component
    {
        registered.Add(typeof(T));
        WindowManager.TypeInfos.Remove(typeof(T));
        WindowManager.AddWindow<T>(WindowAssetPaths.WindowsPrefabs + folder + "/" + typeof(T).Name);
    }

    /// <summary>Drops the test's documents of the window classes; those the game has get the game's documents again.</summary>
    protected static void Forget(IEnumerable<Type> windowClasses)
    {
        foreach (var type in windowClasses)
            WindowManager.TypeInfos.Remove(type);
        WindowRegistry.RegisterAll();
    }

    /// <summary>Opens the window and runs frames until it is fully shown.</summary>
    protected WindowController Open<T>() where T : Component
    {
        WindowManager.ShowWindow<T>();
        WindowController? controller = null;
        Test.RunUntil(() => (controller = Controller<T>()) is { State: WindowController.WindowState.Shown }, what: typeof(T).Name + " shown");
        return controller!;
    }

    /// <summary>The live window of script <typeparamref name="T"/> under the canvas, if any.</summary>
    protected WindowController? Controller<T>() where T : Component =>
        Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)?.GetComponentsInChildren<T>(includeInactive: true)
            .Select(t => t.GameObject.GetComponent<WindowController>()).FirstOrDefault(c => c != null);

    protected void RunSeconds(float seconds) => Test.RunFrames((int)MathF.Round(seconds / Frame));

    protected void PressBack()
    {
        Test.Enqueue(InputEvent.KeyDown(Key.Escape));
        Test.RunFrame();
        Test.Enqueue(InputEvent.KeyUp(Key.Escape));
        Test.RunFrame();
    }

    private string DocumentPath<T>() => Path.Combine(Test.World.ContentRoot, "windows", folder, typeof(T).Name + ".json");

    private void OnSound(AudioEvent sound, bool all) => Sounds.Add(sound);
}

public sealed class TestWindowA : Behaviour;

public sealed class TestWindowB : Behaviour;

public sealed class TestWindowC : Behaviour;

public sealed class TestOverlayWindow : Behaviour;

public sealed class TestKeptWindow : Behaviour;

public sealed class TestMissingWindow : Behaviour;

public sealed class TestBareWindow : Behaviour;

