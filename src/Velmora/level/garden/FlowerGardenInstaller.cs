/*
 * Binds the scene's garden as a ready instance, so that injected methods such as
 * FlowerWater.Construct can receive it; an unset garden binds nothing.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;

namespace Velmora.Game;

/// <summary>Gives the scene's objects its flower garden.</summary>
public sealed class FlowerGardenInstaller : SceneInstaller
{
    [Serialized] public FlowerGarden? garden;

    public override void InstallBindings(DiContainer container)
    {
        if (garden != null)
            container.Bind<FlowerGarden>().FromInstance(garden);
    }
}
