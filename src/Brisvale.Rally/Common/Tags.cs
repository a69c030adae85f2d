namespace Brisvale.Rally.Common;

public static class Tags
{
    public const string Vehicle = "Vehicle";
    public const string Pacenote = "pacenote";

    /// <summary>Out of bounds: a contact puts the car back on the road.</summary>
    public const string Limit = "LIMIT";

    public const string HayBale = "Balla";

    /// <summary>An obstacle beside the road.</summary>
    public const string Extern = "Extern";

    public const string StressReceiver = "StressReceiver";
}
