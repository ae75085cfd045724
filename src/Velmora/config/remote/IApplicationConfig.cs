/*
 * Declares the one call that makes an implementer load its configuration.
 */
namespace Velmora.Configs;

public interface IApplicationConfig
{
    void LoadConfig();
}
