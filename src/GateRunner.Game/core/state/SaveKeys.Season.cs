namespace GateRunner.Core.State;

public static partial class SaveKeys
{
    /// 0/1: a season prize was announced and waits for its claim (read by the claim).
    public const string MondReward = "MondReward";

    /// 0/1: set and cleared with <see cref="MondReward"/> (read when the board starts).
    public const string MdlyI = "MdlyI";

    /// 0/1: the season entry is recorded.
    public const string YouEnterThisMonth = "YouEnterThisMonth";

    /// "yyyy-MM": the month of the season entry, the season whose prize is judged next; "" after a claim.
    public const string YouEnterDate = "YouEnterDate";
}
