using Velmora.Engine;
using Velmora.State;

namespace Velmora;

/// <summary>Starts Firebase as soon as the boot scene exists, so it is ready before the first remote request.</summary>
public sealed class FirebaseInitializerObject : Behaviour
{
    protected override void Awake() => FirebaseController.Initialize();
}
