using Brisvale.Rally.Flow.Career;

namespace Brisvale.Rally.Flow.Team;

/// <summary>An entry of content/objectives.json, in the order of <see cref="SponsorObjective"/>.</summary>
/// <param name="Difficulty">0..1; a harder objective brings more, for a shorter time.</param>
public sealed record ObjectiveDescription(string Text, float Difficulty);

/// <summary>The sponsors' market during one stay in the garage: their offers, and who would like to stay on.</summary>
public sealed class SponsorPort
{
    private const float ReputationToProlong = 0.8f;
    private const int EventsLeftToProlong = 2;

    private static readonly Benefits[] Kinds =
    [
        Benefits.Prize,
        Benefits.Prize | Benefits.Time,
        Benefits.Time | Benefits.Cost,
    ];

    private readonly SavedEvent _unfinished;
    private readonly IReadOnlyList<ObjectiveDescription> _objectives;
    private readonly SeededRandom _random;
    private readonly int _logos;
    private readonly SponsorContract[] _offers;
    private readonly HashSet<int> _willingSlots;

    public SponsorPort(Engine engine, int logos)
    {
        (_objectives, _random, _logos) = (
            engine.Content.Load<ObjectiveDescription[]>("objectives.json"),
            engine.Random,
            logos
        );
        Contracts = new(engine.Store);
        _unfinished = new(engine.Store, engine.Content);
        _willingSlots =
        [
            .. SponsorContracts.Slots.Where(slot =>
                Contracts.InSlot(slot) is { Reputation: >= ReputationToProlong, ContractLength: <= EventsLeftToProlong }
                && _random.OneIn(2)
            ),
        ];
        _offers = Array.ConvertAll(Kinds, GenerateSponsor);
    }

    [Flags]
    private enum Benefits
    {
        Prize = 1,
        Time = 2,
        Cost = 4,
    }

    public SponsorContracts Contracts { get; }
    public IReadOnlyList<SponsorContract> Offers => _offers;

    public string TextOf(SponsorObjective objective) => _objectives.ElementAtOrDefault((int)objective)?.Text ?? "";

    /// <summary>Signs an offer; a new one takes its place.</summary>
    public void EngageSponsor(int slot, int offer)
    {
        Contracts.Sign(slot, _offers[offer], _unfinished.Exists);
        _offers[offer] = GenerateSponsor(Kinds[offer]);
    }

    public bool MayProlong(int slot) => _willingSlots.Contains(slot);

    public void ProlongContract(int slot)
    {
        // One who stays on in the middle of an event has seen the repairs made in it so far.
        if (_willingSlots.Remove(slot) && Contracts.InSlot(slot) is { } old)
            Contracts.Sign(
                slot,
                old with
                {
                    ContractLength = old.ContractLength + _random.Int(4, 6),
                    Reputation = 0,
                },
                _unfinished.Exists && Contracts.IsCompleted(slot)
            );
    }

    // Those who pay prize money ask for a result, never for a part's condition.
    private SponsorContract GenerateSponsor(Benefits kind)
    {
        var logo = _random.Int(0, _logos);
        var objective = _random.Int(
            0,
            kind.HasFlag(Benefits.Prize) ? (int)SponsorObjective.Radiator : _objectives.Count
        );
        var difficulty = _objectives[objective].Difficulty;
        return new(
            logo,
            (SponsorObjective)objective,
            Draw(Benefits.Prize, 0.25f, 0.35f),
            Draw(Benefits.Time, 0, 0.1f),
            Draw(Benefits.Cost, 0, 0.5f),
            (int)((1 - difficulty) * _random.Int(7, 12)) + 1
        );

        float Draw(Benefits benefit, float least, float most) =>
            kind.HasFlag(benefit) ? _random.Float(least, most) * difficulty : 0;
    }
}
