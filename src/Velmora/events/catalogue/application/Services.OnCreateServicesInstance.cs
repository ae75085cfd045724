/*
 * Signals that the services instance was created, without passing it along.
 */
namespace Velmora.Services;

public partial class Services
{
    public readonly struct OnCreateServicesInstance;
}
