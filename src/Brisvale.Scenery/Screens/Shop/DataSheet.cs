using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Rally.Workshop.Upgrades;

namespace Brisvale.Scenery.Screens.Shop;

/// <summary>A car's name, class and figures.</summary>
public static class DataSheet
{
    /// <summary>In one line, for a corner of the garage.</summary>
    /// <param name="powerFactor">What the engine that is fitted multiplies the model's power by.</param>
    public static Panel Brief(CarDefinition car, Func<float>? powerFactor = null) =>
        new(
            new Label(car.Class.ToString(), TextStyle.Section),
            new Label(car.Name, TextStyle.Heading),
            Label.Of(
                () =>
                    $"{(car.Bhp * (powerFactor?.Invoke() ?? 1)).Text("0")} bhp     {car.DriveTrainForText}     {car.Mass.Text()} kg",
                TextStyle.Note
            )
        )
        {
            Gap = 4,
            Anchor = Anchor.BottomRight,
        };

    /// <summary>The player's car as it stands, with the engine upgrade that is fitted.</summary>
    public static Panel Fitted(Game game)
    {
        var car = game.Roster.SelectedCar;
        var upgrades = new CarUpgrades(game, car.Id);
        return Brief(car, () => upgrades.PowerFactor);
    }

    /// <summary>With bars that set it against the strongest and the heaviest of the roster.</summary>
    public static Column Full(CarDefinition car, IReadOnlyList<CarDefinition> roster)
    {
        var (mostPower, mostMass) = (roster.Max(each => each.Bhp), roster.Max(each => each.Mass));
        return new(
            new Column(new Label(car.Class.ToString(), TextStyle.Section), new Label(car.Name, TextStyle.Heading))
            {
                Gap = 4,
            },
            Measured($"Power: {car.PowerForText} bhp", car.Bhp / (float)mostPower),
            Measured($"Weight: {car.Mass.Text()} kg", car.Mass / mostMass),
            new Label($"Drivetrain: {car.DriveTrainForText}", TextStyle.Body)
        )
        {
            Gap = 24,
        };
    }

    private static Column Measured(string text, float share) =>
        new(new Label(text, TextStyle.Body), new Meter(() => share)) { Gap = 8 };
}
