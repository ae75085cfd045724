/*
 * Error that an IRpc holds, possibly null, reporting success as a flag.
 */
namespace metagen;

public interface IRpcError
{
    bool isOk();
}
