using Brisvale.Rally.Vehicle.Elements;

namespace Brisvale.Rally.Flow.Career;

/// <param name="Code">A place among the event's stages, or one of the negative codes named here.</param>
/// <param name="Hour">A late day's hours may pass 24.</param>
/// <param name="RainProbability">0..1.</param>
public sealed record ItineraryElement(int Code, float Hour, float RainProbability)
{
    public const int Premiere = -1;
    public const int Service = -2;
    public const int Refuel = -3;
    public const int Podium = -4;

    /// <summary>A stage that starts after this hour is the last of its day.</summary>
    public const float DayEnd = 20;

    public bool IsStage => Code >= 0;
}

/// <summary>The timetable of one running of an event, from the start ramp to the podium.</summary>
/// <param name="DayTemperatures">For each day its lowest (x) and highest (y), in °C.</param>
public sealed record Itinerary(IReadOnlyList<ItineraryElement> Elements, IReadOnlyList<Vector2> DayTemperatures)
{
    private const float MorningEnd = 9;

    /// <summary>The element that decides the event. When it ends a day, services still lie between it and the podium.</summary>
    public int? LastStage => StageUpTo(Elements.Count - 1);

    public ItineraryElement this[int element] => Elements[element];

    /// <summary>Whether it could have been made for an event with that many stages to choose from.</summary>
    public bool IsSound(int stages) =>
        Elements is [.., { Code: ItineraryElement.Podium }]
        && LastStage is not null
        && Elements.All(each =>
            each.Code >= ItineraryElement.Podium && each.Code < stages && each.Hour is >= 0 and < 48
        )
        && DayTemperatures.Count > 0
        && DayTemperatures.All(day => day.Length() < 100);

    /// <summary>The first stage at or after an element.</summary>
    public int? StageFrom(int element) => FirstStage(Enumerable.Range(0, Elements.Count).Skip(element));

    /// <summary>The last stage at or before an element.</summary>
    public int? StageUpTo(int element) => FirstStage(Enumerable.Range(0, element + 1).Reverse());

    /// <summary>A day begins wherever the clock goes back.</summary>
    public int DayOf(int element) => Enumerable.Range(1, element).Count(i => this[i].Hour < this[i - 1].Hour);

    /// <summary>
    /// "SS 3", or "PS 5" for the deciding stage of an event that has a power stage; empty for an element that is no stage.
    /// </summary>
    public string StageNumber(int element, bool hasPowerStage) =>
        !this[element].IsStage
            ? ""
            : $"{(hasPowerStage && element == LastStage ? "PS" : "SS")} {CountUpTo(element, each => each.IsStage)}";

    /// <summary>"Premiere", "Service A" and on through the alphabet, "Refuel" or "Podium"; empty for a stage.</summary>
    public string StopName(int element) =>
        this[element].Code switch
        {
            ItineraryElement.Premiere => "Premiere",
            ItineraryElement.Service =>
                $"Service {(char)('A' + CountUpTo(element, each => each.Code == ItineraryElement.Service) - 1)}",
            ItineraryElement.Refuel => "Refuel",
            ItineraryElement.Podium => "Podium",
            _ => "",
        };

    public Vector2 TemperaturesAt(int element) => DayTemperatures[Math.Min(DayOf(element), DayTemperatures.Count - 1)];

    /// <summary>°C.</summary>
    public float ExpectedTemperature(int element)
    {
        var day = TemperaturesAt(element);
        var hour = Scalar.Repeat(this[element].Hour, 24);
        return new DayTemperature(
            new()
            {
                TempMin = day.X,
                TempMax = day.Y,
                TimeOfDay = hour,
            }
        ).Now;
    }

    /// <summary>The clock of a service, which goes by the hour of the element that follows it.</summary>
    public float ServiceMinutes(int element) =>
        Elements.ElementAtOrDefault(element + 1)?.Hour switch
        {
            null => 0,
            < MorningEnd => 15,
            > ItineraryElement.DayEnd => 45,
            _ => 30,
        };

    private int CountUpTo(int element, Func<ItineraryElement, bool> isOfKind) =>
        Elements.Take(element + 1).Count(isOfKind);

    private int? FirstStage(IEnumerable<int> elements) =>
        elements.Where(element => this[element].IsStage).Cast<int?>().FirstOrDefault();
}
