/*
 * Compares the content scale of the two login windows on canvases in differently named scenes. The
 * constructor prepares the world, but the canvas and window manager are created in the test
 * itself, after its scene is made active, so that they belong to that scene. Each window is opened
 * through its static TryShow and awaited by type before its scale is read.
 */
using System.Numerics;
using game;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Services.View;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Server.Login;

/// <summary>The login windows on the entry scene's canvas, which is laid out for a smaller screen, and on any other.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AuthorizationWindowsScaleTests : IDisposable
{
    private readonly TestHost test = new();

    public AuthorizationWindowsScaleTests()
    {
        test.World.MakeCurrent();
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        StandInSdk.Install(test.World, new StandInSdkOptions());
        GameEntry.LoadTerms(test.World);
    }

    public void Dispose()
    {
        // Copies are walked because DestroyImmediate takes roots out of the live list at once.
        foreach (var scene in test.World.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                EngineObject.DestroyImmediate(root);
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        test.Dispose();
    }

    [Theory]
    [InlineData("EntryPoint", AuthorizationServicesWindow.SCALE_FOR_OLD_CANVAS)]
    [InlineData("Hotel_0", 1f)]
    public void BothWindowsAreScaledUpOnlyOnTheEntrySceneCanvas(string scene, float scale)
    {
        test.World.Scenes.SetActiveScene(test.World.Scenes.Create(scene));
        UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();

        AuthorizationServicesWindow.TryShow(new AuthorizationServicesWindow.Callbacks(null, null, null, null, null));
        // The component is kept here because CurrentWindow moves on to the error window next,
        // while both scales are compared at the end.
        var list = WaitFor<AuthorizationServicesWindow>();
        AuthorizationServiceErrorWindow.TryShow(EnumService.facebook);
        var error = WaitFor<AuthorizationServiceErrorWindow>();

        Assert.Equal((new Vector3(scale), new Vector3(scale)), (list.Content!.Transform.LocalScale, error.Content!.Transform.LocalScale));
    }

    private T WaitFor<T>() where T : Window
    {
        // Waits for the right type and for visibility, so a window still opening does not count;
        // the type name labels a timeout.
        test.RunUntil(() => WindowManager.Instance.CurrentWindow is { IsVisible: true, LinkedComponent: T }, 10 * 60, typeof(T).Name);
        return (T)WindowManager.Instance.CurrentWindow!.LinkedComponent!;
    }
}
