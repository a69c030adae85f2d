/*
 * Keeps the event in play as separate store entries and reads them back on each access, so
 * instances over one store see the same state. Save writes the timetable and sets Counter to 0,
 * AssignStartPositions adds the start order, and MarkBooked records the stage whose times are
 * counted. Counter runs one ahead of Current: at 3, element 2 is being played. Timetable entries
 * are numbered from 0 without gaps, which is how Stored finds their end.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;

namespace Brisvale.Rally.Flow.Career;

/// <summary>The unfinished event as it is stored: which one, in which car, its timetable and how far it has come.</summary>
public sealed class SavedEvent(Store store, ContentLibrary content)
{
    private const string EventKey = "currentEvent";
    private const string CarKey = "currentEventCar";
    private const string CounterKey = "EventCounter";
    private const string BookedKey = "EventBookedElement";
    private const string BookedLevelKey = "EventBookedOpponents";
    private const string CodeKey = "CurrentEventElement";
    private const string HourKey = "CurrentEventUhrzeitAtElement";
    private const string RainKey = "CurrentEventRainProbabilityAtElement";
    private const string LowestKey = "CurrentEventDayTemperaturesX";
    private const string HighestKey = "CurrentEventDayTemperaturesY";
    private const string PlayerStartKey = "PlayerStartPosition";

    public bool Exists => store.Has(EventKey);
    public EventPreset Preset =>
        EventPreset.All(content).ElementAtOrDefault(store.GetInt(EventKey)) ?? EventPreset.All(content)[0];
    public int CarId => store.GetInt(CarKey);

    /// <summary>The next element to play.</summary>
    public int Counter
    {
        get => store.GetInt(CounterKey);
        set => store.SetInt(CounterKey, value);
    }

    /// <summary>The element being played.</summary>
    public int Current => Math.Max(0, Counter - 1);

    /// <summary>The element being played is a stage whose times have been counted; it is never driven again.</summary>
    public bool IsBooked => store.FindInt(BookedKey) == Current;

    /// <summary>0 starts first.</summary>
    public int PlayerStartPos => store.GetInt(PlayerStartKey);

    /// <summary>What is stored describes an event that can be played on.</summary>
    public bool IsSound()
    {
        // The order of the checks matters: a sound itinerary has at least its podium, and Counter
        // is then held within its length, so Current is a valid index by the time the last check
        // uses it.
        var itinerary = LoadItinerary();
        return Preset.IsRally
            && itinerary.IsSound(Preset.Stages.Count)
            && Counter >= 0
            && Counter <= itinerary.Elements.Count
            && (!IsBooked || itinerary[Current].IsStage);
    }

    public int StartPositionOf(DriverAIPreset driver) => store.GetInt(StartKey(driver));

    /// <summary>The opponents' level that the stage booked last was driven against; null in an older save.</summary>
    public AiDifficulty? BookedOpponents => AiDifficulty.At(store.FindInt(BookedLevelKey));

    public void MarkBooked(AiDifficulty opponents)
    {
        // Stores Current, so it must run before Counter moves on. IsBooked compares the two and
        // turns false by itself once Counter advances: booked at 2, it holds while Counter is 3
        // and no longer at 4.
        store.SetInt(BookedKey, Current);
        store.SetInt(BookedLevelKey, opponents.Index);
    }

    public void Save(EventPreset preset, int carId, Itinerary itinerary)
    {
        // Entries past the new timetable's end, the booking and the start order are not cleared
        // here. A longer timetable stored before has to go through Delete first, or LoadItinerary
        // would read its tail as well.
        store.SetInt(EventKey, preset.Index);
        store.SetInt(CarKey, carId);
        Counter = 0;
        foreach (var (i, element) in itinerary.Elements.Index())
        {
            store.SetInt(CodeKey + i, element.Code);
            store.SetFloat(HourKey + i, element.Hour);
            store.SetFloat(RainKey + i, element.RainProbability);
        }
        foreach (var (day, temperatures) in itinerary.DayTemperatures.Index())
        {
            store.SetFloat(LowestKey + day, temperatures.X);
            store.SetFloat(HighestKey + day, temperatures.Y);
        }
    }

    public Itinerary LoadItinerary() =>
        new(
            [
                .. Stored(CodeKey)
                    .Select(i => new ItineraryElement(
                        store.GetInt(CodeKey + i),
                        store.GetFloat(HourKey + i),
                        store.GetFloat(RainKey + i)
                    )),
            ],
            [
                .. Stored(LowestKey)
                    .Select(day => new Vector2(store.GetFloat(LowestKey + day), store.GetFloat(HighestKey + day))),
            ]
        );

    /// <summary>Shuffles the start order, in which the player comes last before the shuffle.</summary>
    public void AssignStartPositions(SeededRandom random)
    {
        var drivers = Preset.Concurrents;
        var order = Enumerable.Range(0, drivers.Count + 1).ToArray();
        for (var i = 0; i < drivers.Count; i++)
        {
            // Swaps only rearrange the places, so no two drivers can share one. With two
            // opponents, [0, 1, 2] becomes [2, 1, 0] if the first swap draws 2 and the second
            // draws 1: the player starts first, the opponents third and second.
            var other = random.Int(0, order.Length);
            (order[i], order[other]) = (order[other], order[i]);
        }
        store.SetInt(PlayerStartKey, order[^1]);
        foreach (var (driver, position) in drivers.Zip(order))
            store.SetInt(StartKey(driver), position);
    }

    public void Delete()
    {
        // The whole list is built before anything is deleted, because Preset and Stored read the
        // very entries that are about to go. EventKey comes last, so Exists stays true until the
        // others are deleted.
        string[] keys =
        [
            .. Preset.Concurrents.Select(StartKey),
            .. Stored(CodeKey).SelectMany(i => new[] { CodeKey + i, HourKey + i, RainKey + i }),
            .. Stored(LowestKey).SelectMany(day => new[] { LowestKey + day, HighestKey + day }),
            PlayerStartKey,
            CounterKey,
            BookedKey,
            BookedLevelKey,
            EventKey,
        ];
        Array.ForEach(keys, store.Delete);
    }

    private static string StartKey(DriverAIPreset driver) => "AIstartPosWithName" + driver.Name;

    /// <summary>
    /// Stops at the first missing number: with 0, 1 and 3 stored it yields 0 and 1.
    /// </summary>
    private IEnumerable<int> Stored(string family) =>
        Enumerable.Range(0, int.MaxValue).TakeWhile(index => store.Has(family + index));
}
