namespace Brisvale.Rally.Common;

/// <summary>The name is shown to the player, and the number is the class id in stored keys.</summary>
public enum CarClass
{
    Rookie1 = 0,
    Rookie2 = 1,
    Master17 = 2,
    Pro5 = 3,
    Master13 = 4,
    Pro2000 = 5,
    RWD1 = 6,
    Rookie2000 = 7,
    HistoricOne = 8,
}
