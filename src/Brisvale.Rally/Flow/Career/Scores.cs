/*
 * Adds up amounts in the store under one key for the player and one per opponent, built from the
 * opponent's name. Times and Points differ only in their keys, so the two sets of totals never
 * mix. Add and Of must build the same key for a driver, which is why a row's name has to match the
 * preset's.
 */
using Brisvale.Rally.Flow.Events;
using Brisvale.Rally.Flow.Results;

namespace Brisvale.Rally.Flow.Career;

/// <summary>A running total for every driver: the event's times, or the championship's points.</summary>
public sealed class Scores
{
    private readonly Game _game;
    private readonly string _playerKey;
    private readonly string _opponentKey;

    private Scores(Game game, string playerKey, string opponentKey) =>
        (_game, _playerKey, _opponentKey) = (game, playerKey, opponentKey);

    public static Scores Times(Game game) => new(game, "PlayerTime", "AItimeWithName");

    public static Scores Points(Game game) => new(game, "PlayerPoints", "AIpointsWithName");

    public void AddToPlayer(float amount) => Add(_playerKey, amount);

    public void Add(HighscoreEntry driver, float amount) =>
        Add(driver.IsPlayer ? _playerKey : _opponentKey + driver.Name, amount);

    public void Award(Standings order, PointsScale scale)
    {
        // Relies on the rows being ranked already: the third row has index 2 and gets the scale's
        // amount for place 3.
        foreach (var (index, row) in order.Rows.Index())
            Add(row, scale.For(index + 1));
    }

    /// <summary>The opponents' totals and then the player's, not yet ranked.</summary>
    public IEnumerable<HighscoreEntry> Of(EventPreset preset) =>
        preset
            .Concurrents.Select(each => new HighscoreEntry(
                each.Name,
                each.Flag,
                _game.Store.GetFloat(_opponentKey + each.Name)
            ))
            .Append(new(_game.Crew.TableName, _game.Crew.DriverFlag, _game.Store.GetFloat(_playerKey), IsPlayer: true));

    public void Delete()
    {
        _game.Store.Delete(_playerKey);
        // Goes through the game's whole list of drivers, not one event's, so totals left by
        // opponents of other events go too.
        foreach (var driver in DriverAIPreset.All(_game.Content))
            _game.Store.Delete(_opponentKey + driver.Name);
    }

    private void Add(string key, float amount) => _game.Store.SetFloat(key, _game.Store.GetFloat(key) + amount);
}
