/// <summary>The cinemas of the game, one level each, in level order; each has its own plan, colours and size.</summary>
internal static partial class CinemaLayouts
{
    public const string Desk1 = "TicketDesk1";
    public const string Desk2 = "TicketDesk2";
    public const string Desk3 = "TicketDesk3";
    public const string Hall1 = CinemaContent.HallName + "1";
    public const string Hall2 = CinemaContent.HallName + "2";
    public const string Hall3 = CinemaContent.HallName + "3";
    public const string Hall4 = CinemaContent.HallName + "4";
    public const string Hall5 = CinemaContent.HallName + "5";

    public static readonly CinemaLayout[] All = [First, Second, Third];
}
