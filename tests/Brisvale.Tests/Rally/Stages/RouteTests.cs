/*
 * Checks the stage catalogue of the test game's content and the scripts that roads are built from.
 * The catalogue tests go through the stages' lengths, path points and notes, so a change of
 * content can fail them as well as a change of code. The script tests build a road straight from
 * text, without the catalogue, and read its notes in both directions or expect a refusal.
 */
using Brisvale.Rally.Stages;
using Brisvale.Rally.Stages.Roads;
using Brisvale.Rally.Stages.Routes;

namespace Brisvale.Tests.Rally.Stages;

public class RouteTests
{
    private static IReadOnlyList<StagePreset> Stages => StageCatalog.Of(TestGame.Content).Stages;

    [Fact]
    public void Six_regions_have_six_stages_each_of_a_fair_length()
    {
        // CountBy gives one count for each region it meets, so the list of six sixes fails on a
        // missing or a seventh region as well as on a wrong number of stages.
        Assert.Equal([6, 6, 6, 6, 6, 6], Stages.CountBy(stage => stage.SceneIndex).Select(region => region.Value));
        Assert.Distinct(Stages.Select(stage => stage.Name));
        Assert.All(Stages, stage => Assert.InRange(stage.Length, 2, 7));
        Assert.All(Stages, stage => Assert.InRange(stage.Route.Splits.Count, 2, 4));
    }

    [Fact]
    public void Every_route_is_smooth_even_where_a_lap_joins_the_next()
    {
        foreach (var points in Stages.Select(stage => stage.Route.Path.Points))
            for (var i = 2; i < points.Count; i++)
            {
                // Two steps are needed to compare slopes, hence the start at the third point. The
                // list is not wrapped round, so a join of laps is tested where it lies between
                // neighbours in it.
                var (last, step) = (
                    points[i - 1].Position - points[i - 2].Position,
                    points[i].Position - points[i - 1].Position
                );
                // The ground step must agree with the point's own heading times the path's
                // spacing, which a gap or a kink would break. Height is compared with the step
                // before, so a steady climb passes and only a sudden change of slope fails.
                Assert.InRange(Vector2.Distance(step.Ground(), points[i].Forward.Ground() * RoadPath.Step), 0, 0.35f);
                Assert.InRange(MathF.Abs(step.Y - last.Y), 0, 0.06f);
            }
    }

    [Theory]
    [InlineData("R:15:90", "R1", "L1")]
    [InlineData("L:25:60", "L2", "R2")]
    [InlineData("R:40:60", "R3", "L3")]
    [InlineData("R:65:90", "R4 Long", "L4 Long")]
    [InlineData("L:100:30", "L5", "R5")]
    [InlineData("R:160:30 S:60 L:11:170", "Rfull 50 HairpinLeft", "HairpinRight 50 Lfull")]
    [InlineData("keep:L S:120 chicane:L", "KeepLeft 100 ChicaneL", "ChicaneRight 100 KeepRight")]
    [InlineData("jump S:200 donut:R", "Jump 200 Donut", "Donut 200 Jump")]
    public void Notes_describe_the_road_in_each_direction(string script, string forwards, string backwards)
    {
        var road = Road.From(new(["control", script, "control"], Banking: 0, Roll: 0));
        // Swapping the two ends drives the same road backwards: the notes come in reverse order
        // and left and right change places, as in "Rfull 50 HairpinLeft" and "HairpinRight 50
        // Lfull".
        Assert.Equal(forwards, Spoken(new(road, 0, 1)));
        Assert.Equal(backwards, Spoken(new(road, 1, 0)));

        // Without the distance from the start, and whatever concerns the finish.
        static string Spoken(Route route) =>
            string.Join(
                ' ',
                NoteWriter.Write(route).Skip(1).Where(note => note.About < route.FinishLine).Select(note => note.Name)
            );
    }

    [Fact]
    public void No_corner_is_called_late_and_few_are_called_early()
    {
        var warnings = new List<float>();
        foreach (var route in Stages.Select(stage => stage.Route))
        {
            var pace = new RacingPace(route.Path);
            // Notes about the same spot make one call. Its warning is the time left from the place
            // of its last note to that spot, less the time it takes to speak that note.
            foreach (var call in NoteWriter.Write(route).GroupBy(note => note.About))
                warnings.Add(pace.TimeAt(call.Key) - pace.TimeAt(call.Last().Distance) - NoteWriter.SecondsPerNote);
        }
        Assert.InRange(warnings.Min(), 2, 4);
        // Whole-number division: of 149 calls, two may come more than four seconds ahead.
        Assert.InRange(warnings.Count(seconds => seconds > 4), 0, warnings.Count / 50);
    }

    [Theory]
    [InlineData("S:100 bend")]
    [InlineData("chicane")]
    [InlineData("jump:L")]
    [InlineData("tunnel S:50")]
    [InlineData("S:50 end")]
    [InlineData("R:wide:90")]
    public void A_faulty_script_is_refused(string script) =>
        Assert.Throws<FormatException>(() => Road.From(new([script], 0, 0)));
}
