/*
 * Lets a seeded Monkey play at random, and overwrites single values of a saved event to check that
 * a relaunch then drops it.
 */
using Brisvale.Workbench.Soak;

namespace Brisvale.Tests.Workbench.Soak;

public sealed class SoakTests
{
    [Fact]
    public void Random_play_throws_nothing_earns_nothing_undue_and_always_has_a_way_home()
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetFloat("Money", 2e6f));
        new Monkey(game, seed: 1).Play(700);
    }

    [Theory]
    [InlineData("currentEvent", 99)]
    [InlineData("currentEvent", 0)]
    [InlineData("EventCounter", -7)]
    [InlineData("CurrentEventElement2", 99)]
    public void An_event_whose_save_is_damaged_is_given_up_in_the_garage(string key, int value)
    {
        using var game = TestGame.AfterTutorial().StartEvent("Lakeland Sprint");
        // The event must survive an undamaged relaunch first, or its absence below would prove
        // nothing.
        Assert.True(game.QuitAndRelaunch().Career().Saved.Exists);

        game.Store.SetInt(key, value);
        Assert.False(game.Frames(1).QuitAndRelaunch().Career().Saved.Exists);
    }
}
