using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Sdk;

/// <summary>Starts devtodev once, from the boot scene, and stays for the whole run.</summary>
public sealed class DevToDevIntegration : Behaviour
{
    protected override void Start()
    {
        EngineObject.DontDestroyOnLoad(GameObject);
        // An empty secret is said once, by name; devtodev is started anyway. The secret itself is never written.
        Settings.Secrets.IsSet(nameof(BuildSecrets.DEV_TO_DEV_APP_SECRET));
        Log.Info("[DevToDevIntegration] starting devtodev for the app " + Settings.DEV_TO_DEV_APP_ID);
        DevToDevStandIn.Current.Initialize(Settings.DEV_TO_DEV_APP_ID, Settings.Secrets.DEV_TO_DEV_APP_SECRET);
    }
}
