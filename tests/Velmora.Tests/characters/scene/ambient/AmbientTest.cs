using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Scene.Ambient;

/// <summary>A headless world for the ambient props; the event bus and the animals' shared stack are reset on both sides.</summary>
[Collection(EventBusCollection.Name)]
public abstract class AmbientTest : IDisposable
{
    protected AmbientTest()
    {
        EventManager.ResetForTests();
        EnotScript.Stack.Clear();
        Test = new TestHost();
    }

    protected TestHost Test { get; }

    public void Dispose()
    {
        Test.Dispose();
        EnotScript.Stack.Clear();
        EventManager.ResetForTests();
        GC.SuppressFinalize(this);
    }

    /// <summary>An animator with the given parameters and states, the first state the default.</summary>
    protected static Animator Animated(GameObject on, string parameters, string states)
    {
        var animator = on.AddComponent<Animator>();
        animator.Controller = AnimatorController.Load($$"""{ "parameters": [ {{parameters}} ], "layers": [ { "states": [ {{states}} ] } ] }""", on.Name + "-animator");
        return animator;
    }

    protected void RunSeconds(float seconds)
    {
        float until = Time.GameTime + seconds;
        Test.RunUntil(() => Time.GameTime >= until - 1e-4f, maxFrames: (int)(seconds * 60f) + 5);
    }
}
