using Corvane.Config;
using game;
using Velmora.Configs;
using Velmora.Engine;

namespace Velmora.Services.Service;

/// <summary>Where every service finds its configuration record, so a missing store or record gives none to all of them alike.</summary>
public static class ServiceConfs
{
    public static ConfService? Find(string strid)
    {
        try
        {
            return ConfigsGame.Configs?.Find<ConfService>(strid);
        }
        catch (ConfigsException e)
        {
            EngineLog.Error($"[Services] The configuration record {strid} could not be read: {e.Message}");
            return null;
        }
    }
}
