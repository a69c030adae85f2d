/*
 * Defines the command that measures one car or the whole roster on each test surface and reports a
 * row for every pairing. Create wires the option to Run, whose return value becomes the exit code.
 */
using System.CommandLine;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Handling;

internal static class HandlingVerb
{
    public static Command Create()
    {
        var car = new Option<int?>("--car") { Description = "The car's ID; all cars without it." };
        var verb = new Command("handling", "Measures each car on flat tarmac, wet tarmac, gravel and snow.") { car };
        verb.SetAction(line => Run(line.GetValue(car)));
        return verb;
    }

    private static int Run(int? carId)
    {
        // Without an ID each car is compared with its own, so all of them pass.
        var cars = CarDefinition.Roster(TestGame.Content).Where(car => car.Id == (carId ?? car.Id)).ToArray();
        if (cars.Length == 0)
        {
            Console.Error.WriteLine($"There is no car {carId}.");
            return 1;
        }
        // The query is lazy, so the measuring starts in the loop below. Runs can go in parallel
        // because each Measure builds its own grounds, and AsOrdered keeps the rows sorted by car,
        // then surface.
        var runs = cars.OrderBy(car => car.Id)
            .SelectMany(car => TestSurface.All.Select(surface => (car, surface)))
            .AsParallel()
            .AsOrdered()
            .Select(run => (run.car, run.surface, HandlingFigures.Measure(run.car.Id, run.surface)));
        foreach (var (car, surface, figures) in runs)
            Report.Line(
                new
                {
                    car = car.Id,
                    @class = car.Class.ToString(),
                    surface = surface.Name,
                    figures.ZeroTo100S,
                    figures.TopKmh,
                    figures.Brake100M,
                    figures.LateralG,
                }
            );
        return 0;
    }
}
