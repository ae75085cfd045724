using game;
using Velmora.Utils;

namespace Velmora.State.Mail;

public sealed partial class MailController
{
    /// <summary>A known letter: the server record, its kept form and its version limits read once.</summary>
    public sealed class ClientMailMessage
    {
        public ClientMailMessage(RpcMailMessage message)
        {
            Message = message;
            MailMessageLocalData = MailMessageLocalData.From(message);
            MinVersion = new ClientVersion(message.min_client_version);
            MaxVersion = new ClientVersion(message.max_client_version);
        }

        public ClientMailMessage(MailMessageLocalData localData)
        {
            MailMessageLocalData = localData;
            Message = localData.ToRecord();
            MinVersion = new ClientVersion(Message.min_client_version);
            MaxVersion = new ClientVersion(Message.max_client_version);
        }

        public RpcMailMessage Message { get; }

        public MailMessageLocalData MailMessageLocalData { get; }

        public ClientVersion MinVersion { get; }

        public ClientVersion MaxVersion { get; }
    }

    /// <summary>What the save record keeps of the mail: the letters the player has opened.</summary>
    public sealed class State
    {
        public List<uint> MailsOpenedIds { get; } = [];
    }
}
