/*
 * Holds the controller's saved fields and copies them to and from the notification record. Load
 * and Save mirror each other field by field, so a new field needs a line in both or it is lost
 * between sessions.
 */
using game;

namespace Velmora.State;

public sealed partial class NotificationControllerLegacy
{
    /// <summary>The saved part, kept in the same record as the live notification controller's.</summary>
    public sealed class State
    {
        public bool EnablePush = true;
        public bool PushRequested;
        public string ChannelsLanguage = string.Empty;
        public int RegionRequested;
        public int HotelRequested;
        public int LevelRequested;
        /// <summary>
        /// PostLoad compares this with the controller's Version before overwriting it: a save
        /// holding 0 against the current 1 raises the one-time permission request.
        /// </summary>
        public int Version;
        public bool EnableScheduleLogs;
        public bool EnableSendLogs;

        public void Load(DataNotification data)
        {
            EnablePush = data.push_enabled;
            PushRequested = data.push_requested;
            ChannelsLanguage = data.lang;
            // The record stores unsigned numbers; unchecked casts both ways keep the bits, so -1
            // is saved as 4294967295 and loads as -1 instead of throwing.
            RegionRequested = unchecked((int)data.region_requested);
            HotelRequested = unchecked((int)data.location_requested);
            LevelRequested = unchecked((int)data.level_requested);
            Version = unchecked((int)data.version);
            EnableScheduleLogs = data.schedule_logs_on;
            EnableSendLogs = data.send_logs_on;
        }

        public void Save(uint playerId, DataNotification data)
        {
            data.player_id = playerId;
            data.push_enabled = EnablePush;
            data.push_requested = PushRequested;
            data.lang = ChannelsLanguage;
            data.region_requested = unchecked((uint)RegionRequested);
            data.location_requested = unchecked((uint)HotelRequested);
            data.level_requested = unchecked((uint)LevelRequested);
            data.version = unchecked((uint)Version);
            data.schedule_logs_on = EnableScheduleLogs;
            data.send_logs_on = EnableSendLogs;
        }
    }
}
