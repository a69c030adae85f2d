using Brisvale.Rally.Vehicle.Definitions;

namespace Brisvale.Rally.Flow.Cars;

/// <summary>How a car of the roster is made, to stand on display or to be driven.</summary>
public sealed record CarTemplates(
    Func<CarDefinition, ObjectTemplate> OnShow,
    Func<CarDefinition, ObjectTemplate> Driven
);
