namespace Brisvale.Rally.Common;

/// <summary>The object names by which the stage clock knows its trigger volumes.</summary>
public static class Volumes
{
    public const string Start = "START";
    public const string Split = "SPLIT";
    public const string Finish = "FINISH";
    public const string Stop = "STOP";
    public const string Penalty = "PENALTY";
    public const string AddTime = "+";
    public const string TakeTime = "-";
    public const string CheckA = "CHECK_A";
    public const string CheckB = "CHECK_B";
    public const string NotFinished = "NOTFINISHED";
    public const string CheckA2 = "CHECK_A2";
    public const string CheckB2 = "CHECK_B2";
    public const string NotFinished2 = "NOTFINISHED2";
    public const string RoundCheck = "ROUNDCHECK";
    public const string InfiniteRound = "INFINITEROUND";

    /// <summary>Those of a stage's first and second lap circuit.</summary>
    public static IReadOnlyList<(string CheckA, string CheckB, string NotFinished)> OfCircuits { get; } =
    [(CheckA, CheckB, NotFinished), (CheckA2, CheckB2, NotFinished2)];
}
