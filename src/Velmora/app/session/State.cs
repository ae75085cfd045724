namespace Velmora.State.Session;

/// <summary>The saved part of the session controller.</summary>
public sealed class State
{
    public string client_version_first_launch = string.Empty;
    public long reg_time = -1;
    public uint session_num;
    public long server_reg_time;
    public long client_first_launch_time;
}
