/*
 * Builds an Itinerary by appending elements in order, each taking its hour and rain from the one
 * before. Generate draws the number of stages, then runs Open, AddStages and Close; Open has to
 * come first because Previous needs an element to read. _days must keep step with the clock, since
 * Itinerary.DayOf counts a new day wherever the hour drops and that count picks the entry. The
 * draws share one SeededRandom, so adding or moving a draw changes what a seed yields.
 */
using Brisvale.Rally.Flow.Events;
using static Brisvale.Rally.Flow.Career.ItineraryElement;

namespace Brisvale.Rally.Flow.Career;

/// <summary>Draws an event's timetable. Within a day the rain only ever eases; each morning draws it afresh.</summary>
public sealed class ItineraryGenerator
{
    private const int FewestStagesToService = 3;
    private const int MostStagesToService = 5;

    private readonly EventDescription _event;
    private readonly SeededRandom _random;
    private readonly List<ItineraryElement> _elements = [];
    private readonly List<Vector2> _days = [];
    private bool _isGravelDay;

    private ItineraryGenerator(EventDescription description, SeededRandom random) =>
        (_event, _random) = (description, random);

    private ItineraryElement Previous => _elements[^1];

    public static Itinerary Generate(EventDescription description, SeededRandom random)
    {
        var generator = new ItineraryGenerator(description, random);
        var stages = random.Int(description.MinLength, description.MaxLength);
        generator.Open();
        generator.AddStages(stages);
        generator.Close();
        return new(generator._elements, generator._days);
    }

    private void Open()
    {
        // The premiere's evening is day 0. The service at 6 to 8 sets the clock back and so starts
        // day 1, which takes the second entry. Its rain is still eased from the premiere's, unlike
        // the mornings that EndDay opens.
        _days.Add(FreshDay());
        _elements.Add(new(Premiere, CeremonyHour(), FreshRain()));
        _elements.Add(new(Service, _random.Float(6, 8), EasedRain(0.8f)));
        _days.Add(FreshDay());
        _isGravelDay = _random.OneIn(2);
        Follow(Refuel, hours: (0.1f, 1), leastRain: 0.9f);
    }

    // The stage before a midday service is not counted, so each such service makes the event a stage longer.
    private void AddStages(int count)
    {
        var sinceService = 0;
        for (var left = count; left > 0; left--)
        {
            Follow(DrawStage(), hours: (0.1f, 2), leastRain: 0.8f);
            if (Previous.Hour > DayEnd)
            {
                EndDay();
                sinceService = 1;
            }
            else if (++sinceService >= FewestStagesToService && left >= 2 && IsServiceDue(sinceService))
            {
                Follow(Service, hours: (1, 3), leastRain: 0.7f);
                Follow(Refuel, hours: (0.1f, 1), leastRain: 0.7f);
                (sinceService, left) = (0, left + 1);
            }
        }
    }

    private void EndDay()
    {
        Follow(Service, hours: (0.1f, 0.3f), leastRain: 0.7f);
        var morning = _random.Float(5, 7);
        _days.Add(_days[^2] + new Vector2(_random.Spread(5), _random.Spread(5)));
        _isGravelDay = _random.OneIn(2);
        _elements.Add(new(Service, morning, FreshRain()));
        Follow(Refuel, hours: (0.1f, 1), leastRain: 0.8f);
    }

    private void Close()
    {
        // The podium's hour ignores the element before it. At 19, after a stage at 19.5, it counts
        // as a new day, which takes its temperatures from the entry added here.
        _elements.Add(new(Podium, CeremonyHour(), EasedRain(0.7f)));
        _days.Add(FreshDay());
    }

    /// <summary>
    /// The upper bound is exclusive, so the odds rise with the stages counted: 1 in 3 at 3, 1 in 2
    /// at 4, certain at 5.
    /// </summary>
    private bool IsServiceDue(int stages) => _random.Int(stages, MostStagesToService + 1) == stages;

    /// <summary>
    /// A hybrid event keeps to one side of DirtStagesIndex for a whole day. Nothing stops a stage
    /// from being drawn again.
    /// </summary>
    private int DrawStage() =>
        !_event.HybridSpec ? _random.Int(0, _event.Stages.Count)
        : _isGravelDay ? _random.Int(_event.DirtStagesIndex, _event.Stages.Count)
        : _random.Int(0, _event.DirtStagesIndex);

    private void Follow(int code, (float Least, float Most) hours, float leastRain) =>
        _elements.Add(new(code, Previous.Hour + _random.Float(hours.Least, hours.Most), EasedRain(leastRain)));

    private float CeremonyHour() => _random.Float(18.9f, 21);

    private float EasedRain(float leastShare) => Previous.RainProbability * _random.Float(leastShare, 1);

    private float FreshRain() =>
        _random.Chance(_event.StartRainProbability) ? _random.Float(0.5f, 1) : _random.Float(0, 0.1f);

    private Vector2 FreshDay() =>
        new(_random.Float(_event.MinTemp, _event.MinTemp + 10), _random.Float(_event.MinTemp, _event.MaxTemp));
}
