/*
 * Checks the itineraries of rally events, both drawn by ItineraryGenerator and written out by
 * hand. The drawn ones come from seeded randoms, so a failure repeats; they are tested for rules
 * that must hold whatever is drawn: the order of stops, rain, temperatures and surfaces. TwoDays
 * is the fixed example against which names, stage numbers, day borders and expected temperatures
 * are compared literally. The last test walks the rally and championship presets themselves and
 * checks that their content is complete and consistent.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;
using Brisvale.Scenery.Art;
using static Brisvale.Rally.Flow.Career.ItineraryElement;

namespace Brisvale.Tests.Rally.Flow.Career;

public sealed class ItineraryTests
{
    private static IEnumerable<EventPreset> Rallies => EventPreset.All(TestGame.Content).Where(each => each.IsRally);

    [Fact]
    public void Every_drawn_itinerary_has_a_last_stage_and_keeps_its_shape()
    {
        var (random, endingAtNight) = (new SeededRandom(5), 0);
        foreach (var preset in Rallies)
            for (var draw = 0; draw < 1000; draw++)
            {
                var itinerary = ItineraryGenerator.Generate(preset.Description, random);
                // One letter per element, so a position in the string is also an index into
                // Elements; the checks below rely on that.
                var shape = string.Concat(itinerary.Elements.Select(Letter));
                // After the premiere and first service come groups of one to five stages, parted
                // by one service and refuel or by two services and a refuel. The same double
                // service may also stand before the podium. PSRxxSRxSSRxF fits; six stages in a
                // row, or a podium straight after a single service, do not.
                Assert.Matches("^PSR(x{1,5}(SR|SSR))*x{1,5}(SSR)?F$", shape);
                Assert.Equal(shape.LastIndexOf('x'), itinerary.LastStage);
                Assert.True(shape.Count('x') >= preset.Description.MinLength);
                // The last element lies on the latest day, so if its day has temperatures, the
                // earlier days have them too.
                Assert.True(itinerary.DayOf(shape.Length - 1) < itinerary.DayTemperatures.Count);
                // Only the optional SSR before the podium can produce RF. Counting it proves that
                // this branch was really drawn; otherwise the pattern would pass without it.
                endingAtNight += shape.EndsWith("RF", StringComparison.Ordinal) ? 1 : 0;
            }
        Assert.True(endingAtNight > 0);
    }

    [Fact]
    public void Within_a_day_the_rain_only_eases_and_each_new_day_follows_the_day_two_before()
    {
        var random = new SeededRandom(11);
        foreach (var preset in Rallies)
            for (var draw = 0; draw < 200; draw++)
            {
                var itinerary = ItineraryGenerator.Generate(preset.Description, random);
                var elements = itinerary.Elements;
                // Pairs that straddle two days are skipped, so the rain may rise overnight but not
                // between two elements of one day.
                for (var i = 1; i < elements.Count; i++)
                    if (itinerary.DayOf(i) == itinerary.DayOf(i - 1))
                        Assert.True(elements[i].RainProbability <= elements[i - 1].RainProbability);
                // The first two days have no day two before them and the last is left out of the
                // loop below, so these three are held to the event's limits instead.
                var (days, description) = (itinerary.DayTemperatures, preset.Description);
                Assert.All(
                    new[] { days[0], days[1], days[^1] },
                    day =>
                        Assert.True(
                            day.X >= description.MinTemp && day.Y >= description.MinTemp && day.Y <= description.MaxTemp
                        )
                );
                for (var day = 2; day < days.Count - 1; day++)
                {
                    // Both ends of the range count: from (4, 12) to (7, 18) the larger change is
                    // 6, which is too much.
                    var change = Vector2.Abs(days[day] - days[day - 2]);
                    Assert.True(MathF.Max(change.X, change.Y) <= 5);
                }
            }
    }

    [Fact]
    public void A_mixed_event_keeps_to_one_surface_each_day()
    {
        // The draws are grouped by day inside each itinerary, so the same day number in two draws
        // never merges. Index supplies the element's position, which DayOf needs, and the
        // element's code picks the stage from the preset.
        var (preset, random) = (Rallies.Last(each => each.Description.HybridSpec), new SeededRandom(2));
        var surfacesOfDays = Enumerable
            .Range(0, 50)
            .Select(_ => ItineraryGenerator.Generate(preset.Description, random))
            .SelectMany(itinerary =>
                itinerary.Elements.Index().Where(each => each.Item.IsStage).GroupBy(each => itinerary.DayOf(each.Index))
            )
            .Select(day => Assert.Single(day.Select(each => preset.Stages[each.Item.Code].SpecType).Distinct()));
        // The query is lazy: only this count runs it, and with it the Assert.Single for each day.
        // Two surfaces must turn up over the fifty draws, or the test would pass on an event that
        // never mixes.
        Assert.Equal(2, surfacesOfDays.Distinct().Count());
    }

    /// <summary>
    /// The second value is the hour. It falls twice, from 19.5 to 6 and from 20.6 to 6.5, which
    /// makes three days and matches the three temperature pairs. Stage codes 0 and 1 occur twice so
    /// that a number taken from the code would show.
    /// </summary>
    private static readonly Itinerary TwoDays = new(
        [
            new(Premiere, 19.5f, 0),
            new(Service, 6, 0),
            new(Refuel, 6.5f, 0),
            new(0, 7, 0),
            new(1, 14, 0),
            new(2, 20.6f, 0),
            new(Service, 6.5f, 0),
            new(Refuel, 7, 0),
            new(0, 9, 0),
            new(1, 18.95f, 0),
            new(Podium, 20.5f, 0),
        ],
        [new(2, 9), new(5, 15), new(8, 8)]
    );

    [Theory]
    [InlineData(true, "PS 5")]
    [InlineData(false, "SS 5")]
    public void Rows_are_named_in_order_and_only_the_deciding_stage_can_be_a_power_stage(
        bool hasPowerStage,
        string last
    )
    {
        var labels = TwoDays.Elements.Select(
            (_, element) => TwoDays.StopName(element) + TwoDays.StageNumber(element, hasPowerStage)
        );
        // Numbers follow the position among the stages: the second element with code 0 is SS 4,
        // not SS 1. Services are lettered in the same way, while a refuel has neither letter nor
        // number.
        string[] expected = ["Premiere", "Service A", "Refuel", "SS 1", "SS 2", "SS 3", "Service B", "Refuel"];
        Assert.Equal([.. expected, "SS 4", last, "Podium"], labels);
    }

    [Fact]
    public void A_day_begins_where_the_clock_goes_back_and_brings_its_own_temperatures()
    {
        Assert.Equal(
            [0, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2],
            TwoDays.Elements.Select((_, element) => TwoDays.DayOf(element))
        );
        // Element 4 starts at 14:00 on the day that ranges from 5 to 15 and is expected at the top
        // of it. The final 3 is the number of decimals compared.
        Assert.Equal(15, TwoDays.ExpectedTemperature(4), 3);
        // A day whose lowest and highest are equal keeps that temperature until midnight.
        Assert.Equal(8, TwoDays.ExpectedTemperature(9), 3);
    }

    /// <summary>
    /// The fraction is a share of an hour: 0.95 × 60 gives 57 minutes. Hours past midnight wrap, so
    /// 25.5 reads 01:30.
    /// </summary>
    [Theory]
    [InlineData(18.95f, "18:57")]
    [InlineData(20.5f, "20:30")]
    [InlineData(6, "06:00")]
    [InlineData(25.5f, "01:30")]
    public void The_time_of_day_reads_in_hours_and_whole_minutes(float hours, string text) =>
        Assert.Equal(text, hours.AsTimeOfDay());

    /// <summary>
    /// Both edges belong to the middle band: 9 and 20 give 30 minutes, anything earlier 15 and
    /// anything later 45. The service itself stays at 6, so only the element after it can make the
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(8.9f, 15)]
    [InlineData(9, 30)]
    [InlineData(20, 30)]
    [InlineData(20.1f, 45)]
    public void The_service_clock_goes_by_the_hour_of_the_next_element(float hour, float minutes) =>
        Assert.Equal(minutes, new Itinerary([new(Service, 6, 0), new(Refuel, hour, 0)], []).ServiceMinutes(0));

    [Fact]
    public void Every_event_has_its_logo_and_tyres_and_every_championship_one_field()
    {
        foreach (var preset in Rallies)
        {
            // The result is dropped; the check is that the lookup completes for this name.
            EventLogos.BrandOf(TestGame.Content, preset.Name);
            Assert.All(
                preset.Stages,
                stage => Assert.True(preset.TyreExemplars(stage.SpecType).Count >= 6, stage.Name)
            );
        }
        foreach (var title in ChampionshipPreset.All(TestGame.Content))
        {
            EventLogos.BrandOf(TestGame.Content, title.Name);
            var rounds = title.Rounds(TestGame.Content);
            // The rounds are compared with the first one, so a championship must keep one number
            // of concurrents throughout.
            Assert.All(rounds, round => Assert.Equal(rounds[0].Concurrents, round.Concurrents));
        }
    }

    /// <summary>
    /// Codes other than the four named constants are stages, whichever stage of the preset they
    /// point to.
    /// </summary>
    private static char Letter(ItineraryElement element) =>
        element.Code switch
        {
            Premiere => 'P',
            Service => 'S',
            Refuel => 'R',
            Podium => 'F',
            _ => 'x',
        };
}
