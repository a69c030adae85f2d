using System.Text.Json;
using System.Text.RegularExpressions;

namespace Brisvale.Workbench.Soak.Kills;

/// <summary>
/// What the ledger follows of a save, read from its keys as they are stored. It knows the save's format and nothing of
/// the game's classes, so that a fault in them cannot hide itself.
/// </summary>
public sealed partial record SaveState(IReadOnlyDictionary<string, object> Entries)
{
    public float Money => Float("Money");

    /// <summary>The event in play, told apart from an earlier run of the same one by its drawn timetable.</summary>
    public string? Event =>
        Has("currentEvent")
            ? $"{Int("currentEvent")}:{string.Join(",", Indexed("CurrentEventElement").Select(Element))}:{Int("PlayerStartPosition")}"
            : null;

    /// <summary>The code of each element of the timetable: a stage from 0, the places between them below.</summary>
    public int[] Elements => [.. Indexed("CurrentEventElement").Select(i => Int("CurrentEventElement" + i))];

    /// <summary>The next element to play; the one in play is the one before.</summary>
    public int Counter => Int("EventCounter");

    public int? Booked => Has("EventBookedElement") ? Int("EventBookedElement") : null;

    public float? Prize => Has("EventPrizeFinal") ? Float("EventPrizeFinal") : null;
    public float PrizeNormal => Float("EventPrizeNormal");
    public float PrizeRepairs => Float("EventPrizeRepairCosts");
    public float RepairBill => Float("ReparationCost");
    public bool RepairDone => Int("ConfirmedReparations") == 1;
    public float PlayerTime => Float("PlayerTime");
    public float PlayerPoints => Float("PlayerPoints");

    public IEnumerable<string> Keys => Entries.Keys;

    public static SaveState Of(string path) => new(CommittedSave.Read(path));

    /// <summary>The keys that the ledger reads; the rest of a save does not travel in the soak's lines.</summary>
    public static bool IsFollowed(string key) => Followed().IsMatch(key);

    /// <summary>The entries as a line of the soak: numbers and texts.</summary>
    public static SaveState FromJson(JsonElement line) =>
        new(
            line.EnumerateObject()
                .ToDictionary(
                    field => field.Name,
                    field =>
                        field.Value.ValueKind == JsonValueKind.String
                            ? field.Value.GetString()!
                            : (object)field.Value.GetDouble()
                )
        );

    public bool Has(string key) => Entries.ContainsKey(key);

    public float Float(string key) =>
        Entries.GetValueOrDefault(key) is { } value and not string ? Convert.ToSingle(value) : 0;

    public int Int(string key) =>
        Entries.GetValueOrDefault(key) is { } value and not string ? Convert.ToInt32(value) : 0;

    /// <summary>The keys that begin so, with their values.</summary>
    public Dictionary<string, float> Family(string prefix, string suffix = "") =>
        Entries
            .Where(entry =>
                entry.Key.StartsWith(prefix, StringComparison.Ordinal)
                && entry.Key.EndsWith(suffix, StringComparison.Ordinal)
                && entry.Value is not string
            )
            .ToDictionary(entry => entry.Key, entry => Convert.ToSingle(entry.Value));

    private string Element(int i) => $"{Int("CurrentEventElement" + i)}@{Float("CurrentEventUhrzeitAtElement" + i)}";

    private IEnumerable<int> Indexed(string family) => Enumerable.Range(0, 1000).TakeWhile(i => Has(family + i));

    [GeneratedRegex(
        "^(Money|currentEvent.*|CurrentEvent.*|EventCounter|EventBookedElement|EventPrize.*|ReparationCost|ConfirmedReparations|PlayerTime|PlayerPoints|PlayerStartPosition|AItimeWithName.*|DevPointsForCar.*|buyed.*|Sponsor.*|Mechanic.*ContractLength|won.*|.*Damage|championship.*)$"
    )]
    private static partial Regex Followed();
}
