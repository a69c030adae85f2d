/*
 * Checks the career's itineraries and the content they draw on, using the presets of the shared
 * test content. The generator tests draw many itineraries from seeded random numbers, so a failure
 * repeats on the next run. One spells each itinerary as a string of letters and checks it against
 * a pattern; the other groups the stages by day. The remaining tests check the service time at its
 * limits and the completeness of event and championship data.
 */
using Brisvale.Rally.Flow.Career;
using Brisvale.Rally.Flow.Events;
using Brisvale.Scenery.Art;
using static Brisvale.Rally.Flow.Career.ItineraryElement;

namespace Brisvale.Tests.Career;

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
                var shape = string.Concat(itinerary.Elements.Select(Letter));
                // A valid draw is PSRxxSRxxxSSRxxF: blocks of one to five stages, parted by one or
                // two services and a refuel. Its last x is at index 14, which LastStage must
                // equal.
                Assert.Matches("^PSR(x{1,5}(SR|SSR))*x{1,5}(SSR)?F$", shape);
                Assert.Equal(shape.LastIndexOf('x'), itinerary.LastStage);
                Assert.True(shape.Count('x') >= preset.Description.MinLength);
                // The podium is the last element, so its day is the highest one that needs a
                // temperature.
                Assert.True(itinerary.DayOf(shape.Length - 1) < itinerary.DayTemperatures.Count);
                endingAtNight += shape.EndsWith("RF", StringComparison.Ordinal) ? 1 : 0;
            }
        // The closing SSR is optional in the pattern, so this makes sure that some draws really
        // had it.
        Assert.True(endingAtNight > 0);
    }

    [Fact]
    public void A_mixed_event_keeps_to_one_surface_each_day()
    {
        var (preset, random) = (Rallies.Last(each => each.Description.HybridSpec), new SeededRandom(2));
        // The query is lazy: itineraries are drawn, and the single surface of each day asserted,
        // only as the last line enumerates it. A second enumeration would draw different
        // itineraries.
        var surfacesOfDays = Enumerable
            .Range(0, 50)
            .Select(_ => ItineraryGenerator.Generate(preset.Description, random))
            .SelectMany(itinerary =>
                itinerary.Elements.Index().Where(each => each.Item.IsStage).GroupBy(each => itinerary.DayOf(each.Index))
            )
            .Select(day => Assert.Single(day.Select(each => preset.Stages[each.Item.Code].SpecType).Distinct()));
        // Both surfaces must turn up over the 50 draws; otherwise an event stuck on one surface
        // would pass.
        Assert.Equal(2, surfacesOfDays.Distinct().Count());
    }

    /// <summary>
    /// The rows sit on either side of the limits: below 9 gives 15 minutes, 9 to 20 inclusive gives
    /// 30, later gives 45. The service itself is at hour 6, so going by its own hour would give 15
    /// in all four.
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
            // The result is dropped: the check is that the lookup does not throw.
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
            Assert.All(rounds, round => Assert.Equal(rounds[0].Concurrents, round.Concurrents));
        }
    }

    /// <summary>
    /// Whatever is not one of the four named codes counts as a stage, so a new kind of stop needs
    /// its own letter here.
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
