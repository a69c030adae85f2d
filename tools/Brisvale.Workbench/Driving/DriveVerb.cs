using System.Collections.Concurrent;
using System.CommandLine;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Driving;

internal static class DriveVerb
{
    public static Command Create()
    {
        var usual = new DriveOptions();
        var stage = new Option<string?>("--stage") { Description = "The stage's name; all stages without it." };
        var car = new Option<int?>("--car") { Description = "The car's ID; all cars without it." };
        var keys = new Option<bool>("--keys") { Description = "On/off keys only, and the road seen late." };
        var damage = new Option<bool>("--damage");
        var rain = new Option<float>("--rain") { Description = "0..100." };
        var hour = new Option<float>("--hour") { DefaultValueFactory = _ => usual.Hour };
        var seed = new Option<long>("--seed") { DefaultValueFactory = _ => usual.Seed };
        var opponents = new Option<string>("--opponents")
        {
            Description = "How hard the opponents drive.",
            DefaultValueFactory = _ => usual.Opponents,
        };
        opponents.AcceptOnlyFromAmong([.. AiDifficulty.Levels.Select(level => level.Name)]);
        var verb = new Command("drive", "The autopilot drives stages.")
        {
            stage,
            car,
            keys,
            damage,
            rain,
            hour,
            seed,
            opponents,
        };
        verb.SetAction(line =>
            Run(
                line.GetValue(stage),
                line.GetValue(car),
                new(
                    line.GetValue(keys),
                    line.GetValue(damage),
                    line.GetValue(rain),
                    line.GetValue(hour),
                    line.GetValue(seed),
                    line.GetValue(opponents)!
                )
            )
        );
        return verb;
    }

    private static int Run(string? stageName, int? carId, DriveOptions options)
    {
        var catalog = StageCatalog.Of(TestGame.Content);
        var cars = CarDefinition
            .Roster(TestGame.Content)
            .Where(car => car.Id == (carId ?? car.Id))
            .OrderBy(car => car.Id);
        var runs = catalog
            .Stages.Where(stage => stageName is null || stage == catalog.Find(stageName))
            .SelectMany(stage => cars.Select(car => (stage, car)))
            .ToArray();
        if (runs.Length == 0)
        {
            Console.Error.WriteLine("There is no such stage or car.");
            return 1;
        }

        var allFinished = true;
        Parallel.ForEach(
            Partitioner.Create(runs, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            run =>
            {
                var result = DriveResult.Of(run.stage, run.car, options);
                Report.Line(result);
                if (!result.Finished)
                    allFinished = false;
            }
        );
        return allFinished ? 0 : 1;
    }
}
