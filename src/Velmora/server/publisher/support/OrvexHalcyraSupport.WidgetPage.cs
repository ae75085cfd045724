/*
 * Represents a widget page by its path. The fixed pages are shared instances, and the private
 * constructor leaves the factory methods as the way to make others.
 */
using System.Globalization;

namespace Orvex;

public abstract partial class OrvexHalcyraSupport
{
    /// <summary>A page inside the desk's widget, by its path there.</summary>
    public sealed class WidgetPage
    {
        public static readonly WidgetPage Feedback = new("/feedback/");
        public static readonly WidgetPage Home = new("/");
        public static readonly WidgetPage TicketsList = new("/ticket/list/");
        public static readonly WidgetPage Notifications = new("/notifications/");
        public static readonly WidgetPage Search = new("/search/");

        private WidgetPage(string path) => Path = path;

        public string Path { get; }

        /// <summary>
        /// The invariant culture keeps the device's language out of the path: id 42 gives
        /// "/ticket/view/42".
        /// </summary>
        public static WidgetPage Ticket(long id) => new("/ticket/view/" + id.ToString(CultureInfo.InvariantCulture));

        public static WidgetPage Article(long id) => new("/article/" + id.ToString(CultureInfo.InvariantCulture));

        public static WidgetPage Category(long id) => new("/category/" + id.ToString(CultureInfo.InvariantCulture));

        /// <summary>
        /// Takes the path as given, so the caller supplies the leading slash.
        /// </summary>
        public static WidgetPage Custom(string path) => new(path);
    }
}
