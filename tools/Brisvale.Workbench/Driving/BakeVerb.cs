/*
 * Drives each car over each stage that has a road, and writes the segment times as JSON into the
 * source tree. Run spreads the pairs over the processors, and Segments drives one pair in a game
 * of its own. The lines are gathered by pair and written in stage and car order, whatever order
 * the runs ended in. A run that needed a reset throws, which ends the bake before the file is
 * touched.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Stages;
using Brisvale.Rally.Vehicle.Definitions;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Driving;

/// <summary>Writes the opponents' reference times from the autopilot's.</summary>
public static class BakeVerb
{
    // Seconds a segment. Even the best opponents lose about this much on the reference, so it is taken off beforehand.
    public const float UsualLoss = 2.6f;

    public static Command Create()
    {
        var verb = new Command("bake", "Writes content/splits.json from a run of every stage in every class.");
        verb.SetAction(_ => Run());
        return verb;
    }

    private static void Run()
    {
        var catalog = StageCatalog.Of(TestGame.Content);
        StagePreset[] stages = [.. catalog.Stages, .. catalog.Training.Where(stage => stage.HasRoad)];
        var cars = CarDefinition.Roster(TestGame.Content).OrderBy(car => car.Id).ToArray();
        var lines = new ConcurrentDictionary<(StagePreset, CarDefinition), string>();
        Parallel.ForEach(
            Partitioner.Create(
                stages.SelectMany(stage => cars.Select(car => (stage, car))),
                EnumerablePartitionerOptions.NoBuffering
            ),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            run =>
                lines[run] =
                    $"    \"{run.car.Class}\": [{string.Join(", ", Segments(run.stage, run.car).Select(time => time.Text("0.00")))}]"
        );

        var entries = stages.Select(stage =>
            $"  \"{stage.Name}\": {{\n{string.Join(",\n", cars.Select(car => lines[(stage, car)]))}\n  }}"
        );
        var file = Path.Combine(SourceRoot(), "content", ReferenceSplits.File);
        File.WriteAllText(file, $"// Written by ./workbench.sh bake.\n{{\n{string.Join(",\n", entries)}\n}}\n");
        Report.Line(new { file, runs = lines.Count });
    }

    private static float[] Segments(StagePreset stage, CarDefinition car)
    {
        using var game = TestGame.AfterTutorial();
        var drive = StageDrive.Enter(game, stage, car.Id).ToTheEnd();
        // A reset would put its lost time into one segment and spoil the reference.
        if (drive.Resets > 0)
            throw new InvalidOperationException($"{car.Name} did not get through {stage.Name} cleanly.");
        // Splits at 30 and 62 with a finish at 95 make 0, 30, 62, 95, so the segments are 30, 32
        // and 33, and 27.4, 29.4 and 30.4 after the loss.
        float[] clock = [0, .. drive.Run.Timer.Splits, drive.Run.Timer.Time];
        return [.. clock.Zip(clock.Skip(1), (from, to) => to - from - UsualLoss)];
    }

    private static string SourceRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output until a folder holds the solution; Parent is null at the
        // root, which ends the search.
        while (!File.Exists(Path.Combine(folder.FullName, "Brisvale.slnx")))
            folder =
                folder.Parent ?? throw new InvalidOperationException("The workbench is not inside its repository.");
        return folder.FullName;
    }
}
