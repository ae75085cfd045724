using Velmora.Engine;
using Velmora.Engine.Injection;

namespace AutoBot;

public partial class AutoBot
{
    public static class Factory
    {
        /// <summary>A bot on a scene object of its own, given the advertising controller by the project container.</summary>
        public static AutoBot Create() => Make(inject: true);

        /// <summary>A bot made without the container: it has no advertising controller and leaves the ad mode alone.</summary>
        public static AutoBot CreatePlain() => Make(inject: false);

        private static AutoBot Make(bool inject)
        {
            var holder = new GameObject(ObjectName);
            holder.SetActive(false);
            var bot = holder.AddComponent<AutoBot>();
            if (inject && ProjectContext.Current.HasContainer)
                ProjectContext.Current.Container.Inject(bot);
            holder.SetActive(true);
            return bot;
        }
    }
}
