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

    /// <summary>
    /// What the save record keeps of the mail: the letters the player has opened, in the order they were, each once,
    /// with a set beside the list so that counting many letters against many opened ids stays linear.
    /// </summary>
    public sealed class State
    {
        private readonly List<uint> ids = [];
        private readonly HashSet<uint> known = [];

        public IReadOnlyList<uint> MailsOpenedIds => ids;

        public bool IsOpened(uint id) => known.Contains(id);

        /// <summary>False for a letter opened already.</summary>
        public bool MarkOpened(uint id)
        {
            if (!known.Add(id))
                return false;
            ids.Add(id);
            return true;
        }

        public void Clear()
        {
            ids.Clear();
            known.Clear();
        }
    }
}
