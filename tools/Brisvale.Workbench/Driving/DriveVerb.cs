/*
 * Drives the chosen stages and cars on the autopilot and reports each result as soon as it is
 * there, so the lines come in order of completion. Create declares the options and hands their
 * values to Run as one DriveOptions, which all the runs share. Run pairs stages with cars and
 * drives the pairs in parallel. The exit code is 0 only if each run finished, and 1 if one did not
 * or nothing matched.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Driving;

internal static class DriveVerb
{
    public static Command Create()
    {
        // Defaults come from the record, so they are stated once. Options without a factory fall
        // back to false, 0 or null, which are the record's defaults too.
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
        // DriveResult looks the level up by name and would get -1 for an unknown one, so other
        // names are refused here.
        opponents.AcceptOnlyFromAmong([.. AiDifficulty.Levels.Select(level => level.Name)]);
        var wornCorner = new Option<(WheelSlot, float)?>("--worn-corner")
        {
            Description = "A corner's damper and spring damage at the start, such as FL=0.35.",
            HelpName = "WHEEL=DAMAGE",
            CustomParser = ParseCorner,
        };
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
            wornCorner,
        };
        // The values go in by position, so their order must follow the record's: the two switches,
        // or rain and hour, could change places and still compile.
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
                    line.GetValue(opponents)!,
                    line.GetValue(wornCorner)
                )
            )
        );
        return verb;
    }

    private static (WheelSlot, float)? ParseCorner(ArgumentResult argument)
    {
        var parts = argument.Tokens[0].Value.Split('=');
        // Enum.TryParse accepts bare numbers as well, so the comparison with RR refuses those
        // beyond the last wheel. FL=0.35 gives (FL, 0.35), while FL alone or FL=1.2 ends in the
        // error below.
        if (
            parts is [var slot, var damage]
            && Enum.TryParse<WheelSlot>(slot, out var wheel)
            && wheel <= WheelSlot.RR
            && float.TryParse(damage, CultureInfo.InvariantCulture, out var amount)
            && amount is >= 0 and <= 1
        )
            return (wheel, amount);
        argument.AddError("A worn corner looks like FL=0.35: FL, FR, RL or RR, and an amount of 0..1.");
        return null;
    }

    private static int Run(string? stageName, int? carId, DriveOptions options)
    {
        var catalog = StageCatalog.Of(TestGame.Content);
        // Without an ID each car is compared with itself, so all of them pass.
        var cars = CarDefinition
            .Roster(TestGame.Content)
            .Where(car => car.Id == (carId ?? car.Id))
            .OrderBy(car => car.Id);
        var runs = catalog
            .Stages.Where(stage => stageName is null || stage == catalog.Find(stageName))
            .SelectMany(stage => cars.Select(car => (stage, car)))
            .ToArray();
        // An empty list would leave allFinished true and count as a success.
        if (runs.Length == 0)
        {
            Console.Error.WriteLine("There is no such stage or car.");
            return 1;
        }

        // The parallel runs only ever turn this to false, and it is read after all have ended, so
        // their order does not matter.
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
