using Brisvale.Rally.Flow.Events;

namespace Brisvale.Rally.Flow.Career;

/// <summary>An entry of content/championships.json. Stored games refer to it by its place there.</summary>
/// <param name="Events">Names from content/events, in the order they are driven.</param>
/// <param name="UnlocksEventId">The progression id that the title opens.</param>
public sealed record ChampionshipPreset(
    string Name,
    string Blurb,
    IReadOnlyList<string> Events,
    IReadOnlyList<int> CarIdsForFirstRun,
    string? UnlocksEventId = null
)
{
    private const string File = "championships.json";

    public static IReadOnlyList<ChampionshipPreset> All(ContentLibrary content) =>
        content.Load<ChampionshipPreset[]>(File);

    public IReadOnlyList<EventPreset> Rounds(ContentLibrary content) =>
        [
            .. Events.Select(name =>
                EventPreset.All(content).FirstOrDefault(each => each.Name == name)
                ?? throw new ContentException(File, $"There is no event \"{name}\".")
            ),
        ];
}

/// <summary>The championship under way, as it is stored.</summary>
public sealed class SavedChampionship(Store store, ContentLibrary content)
{
    private const string IndexKey = "championshipToBeChoosenFrom";
    private const string CounterKey = "championshipCounter";
    private const string AwardedKey = "championshipRoundsAwarded";

    /// <summary>Null when there is none.</summary>
    public ChampionshipPreset? Preset =>
        store.Has(CounterKey) ? ChampionshipPreset.All(content).ElementAtOrDefault(store.GetInt(IndexKey)) : null;

    /// <summary>How many of its events have been started.</summary>
    public int Counter
    {
        get => store.GetInt(CounterKey);
        set => store.SetInt(CounterKey, value);
    }

    public bool IsLastRound => Counter >= Preset?.Events.Count;

    /// <summary>The points for the event in play have been given.</summary>
    public bool IsRoundAwarded => store.GetInt(AwardedKey) == Counter;

    public void MarkRoundAwarded() => store.SetInt(AwardedKey, Counter);

    public void Begin(ChampionshipPreset preset)
    {
        store.SetInt(IndexKey, ChampionshipPreset.All(content).ToList().IndexOf(preset));
        Counter = 0;
    }

    public void Delete() => Array.ForEach([IndexKey, CounterKey, AwardedKey], store.Delete);
}
