/*
 * Works out standings from the stored totals on every access and turns the final ones into prize
 * money, unlocks and championship points. The event prize has to be assigned after the last
 * stage's times are added, and the championship points while those times are still stored. A
 * stored prize and the championship's round mark are what stop a second payment.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;
using Brisvale.Rally.Flow.Team;
using Brisvale.Rally.Workshop;

namespace Brisvale.Rally.Flow.Career;

/// <summary>The standings of the event in play, and what they earn once its last stage is in. Nothing is given twice.</summary>
public sealed class Settlement(Game game, SavedEvent saved, SavedChampionship championship)
{
    private readonly Progress _progress = new(game.Store);

    public Standings EventStandings => Standings.ByTime(saved.Preset.Name, Scores.Times(game).Of(saved.Preset));

    public Standings ChampionshipStandings =>
        Standings.ByPoints(championship.Preset?.Name ?? saved.Preset.Name, Scores.Points(game).Of(saved.Preset));

    /// <summary>Null until it is paid.</summary>
    public EventPrize? Prize => EventPrize.Load(game.Store);

    public void AssignEventPrize()
    {
        if (Prize is not null)
            return;
        var (preset, position) = (saved.Preset, EventStandings.PlayerPosition);
        if (position == 1)
            _progress.Win(
                Progress.IdOf(preset),
                preset.Description.UnlocksEventId,
                preset.Description.UnlocksStageListId
            );
        var sponsors = new SponsorContracts(game.Store);
        sponsors.JudgePosition(position);
        var prize = EventPrize.Of(
            preset.Description.Prize,
            position,
            // The last stage's level, which its standings were decided against.
            saved.BookedOpponents
                ?? game.Settings.Difficulty,
            new RepairBill(game.Store).Cost,
            new HiredMechanics(game.Store).Incentive,
            sponsors.SignedIncentive
        );
        // Stored before the wallet is credited, since the stored prize is what makes a later call
        // return early.
        prize.Save(game.Store);
        game.Wallet.Credit(prize.Final);
        sponsors.CloseEvent();
    }

    public void AssignChampionshipPoints()
    {
        if (championship.Preset is not { } preset || championship.IsRoundAwarded)
            return;
        championship.MarkRoundAwarded();
        Scores.Points(game).Award(EventStandings, PointsScale.Event);
        // ChampionshipStandings is read afresh here and includes the points just awarded, so the
        // title check must stay below the award.
        if (championship.IsLastRound && ChampionshipStandings.PlayerPosition == 1)
            _progress.Win(Progress.IdOf(preset), preset.UnlocksEventId);
    }
}
