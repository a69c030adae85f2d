/*
 * Plays the showroom through its buttons and checks wallet, roster and the car on show against
 * each other. The purchase test carries one game through a refusal, a purchase, a selection and a
 * relaunch, so its steps depend on their order. The others start a game of their own, with a
 * prepared store or a turned camera where needed.
 */
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Flow.Cars.Fittings;
using Brisvale.Rally.Frontend;

namespace Brisvale.Tests.Rally.Flow.Cars;

public sealed class ShowroomTests
{
    [Fact]
    public void A_car_is_refused_bought_selected_and_still_there_after_a_relaunch()
    {
        using var game = TestGame.AfterTutorial();
        var cars = game.Game.Roster.Cars;
        var (wanted, dearest) = (cars[1], cars[^1]);
        // Crediting the difference leaves exactly the price of the wanted car, so the purchase
        // must bring the balance to zero.
        game.Game.Wallet.Credit(wanted.Price - game.Game.Wallet.Balance);
        // Previous steps back from the first car and wraps round to the last, which costs too
        // much.
        game.Press("Showroom").WaitForScene(SceneIndex.Showroom).Press("Previous").Press("Buy");
        Assert.Equal(dearest, OnlyCar(game).Definition);
        Assert.True(game.Sees("Not enough money"));
        Assert.Equal((wanted.Price, false), (game.Game.Wallet.Balance, game.Game.Roster.Owns(dearest)));

        // The first Next wraps back to car 0 and the second reaches car 1.
        game.Press("OK").Press("Next").Press("Next").Press("Buy");
        // Buying does not select: the chosen car is still 0 until Select is pressed.
        Assert.Equal((0, 0), (game.Game.Wallet.Balance, game.Game.Roster.SelectedCarId));

        game.Press("Select").QuitAndRelaunch();
        Assert.Equal(wanted, OnlyCar(game).Definition);
        Assert.True(game.Game.Roster.Owns(wanted));
    }

    [Fact]
    public void The_first_start_gets_the_first_car_with_no_money()
    {
        using var game = TestGame.Fresh();
        Assert.Equal([0], game.Game.Roster.Cars.Where(game.Game.Roster.Owns).Select(car => car.Id));
        Assert.Equal(0, game.Game.Wallet.Balance);
    }

    [Fact]
    public void An_unknown_selection_is_logged_and_the_first_car_stands_in()
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetInt("currentCar", 99));
        Assert.Equal(0, OnlyCar(game).Id);
        Assert.Contains("Car Not Found", game.LogText);
    }

    /// <summary>
    /// 350 and 10 lie on either side of zero and must both show the trunk.
    /// </summary>
    [Theory]
    [InlineData(180, "Hood", CarPart.Hood, "Trunk")]
    [InlineData(90, "Left door", CarPart.DoorL, "Right door")]
    [InlineData(350, "Trunk", CarPart.Trunk, "Hood")]
    [InlineData(10, "Trunk", CarPart.Trunk, "Hood")]
    public void Only_the_panels_in_view_have_a_button(float yaw, string seen, CarPart part, string hidden)
    {
        using var game = TestGame.AfterTutorial();
        var orbit = game.Scene.Root.GetAllBelow<OrbitCamera>().Single();
        // Turn takes a change of angle, so the present yaw is subtracted to end at the wanted one.
        orbit.Turn(new(yaw - orbit.Yaw, 0));
        game.Run(1).Press(seen).Run(1);
        Assert.NotEqual(Quaternion.Identity, OnlyCar(game).Panels[part].LocalRotation);
        // Pressing a button that is not shown throws, which is how its absence is proved.
        Assert.Throws<InvalidOperationException>(() => game.Press(hidden));

        // The same button closes the panel again.
        game.Press(seen).Run(1);
        Assert.Equal(Quaternion.Identity, OnlyCar(game).Panels[part].LocalRotation);
    }

    /// <summary>
    /// Single also fails if the car shown before is still in the scene.
    /// </summary>
    private static CarManager OnlyCar(TestGame game) => game.Scene.Root.GetAllBelow<CarManager>().Single();
}
