namespace Velmora.Services;

public sealed partial class UserCredentialsProvider
{
    /// <summary>The stored record; its fields are the keys of the stored JSON, written in this order.</summary>
    public sealed class UserCredentials
    {
        public string ext_id = string.Empty;
        public uint player_id;
        public int account_deletion;
        public double account_deletion_time;
        public long server_reg_time;
    }
}
