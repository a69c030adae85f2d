namespace Brisvale.Rally.Flow.Team;

/// <summary>The numbers are stored. From the radiator on, each asks for that part to end a stage in good condition.</summary>
public enum SponsorObjective
{
    NoRepairs,
    Win,
    TopThree,
    TopFive,
    TopEight,
    Radiator,
    Turbo,
    Engine,
    Springs,
    Brakes,
    Dampers,
    AntiRollBars,
    Differentials,
    Lights,
}

/// <param name="ImageIndex">A place in the table of sponsors.</param>
/// <param name="Incentive">The share of an event's prize that is added when the objective is met, and taken when not.</param>
/// <param name="ContractLength">Events.</param>
/// <param name="Reputation">-1..1; at -1 the sponsor leaves.</param>
public sealed record SponsorContract(
    int ImageIndex,
    SponsorObjective Objective,
    float Incentive,
    float RepairTimeReduction,
    float RepairCostReduction,
    int ContractLength,
    float Reputation = 0
);
