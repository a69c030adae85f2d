using System.Globalization;
using Brisvale.Rally.Workshop;

namespace Brisvale.Tests.Rally.Workshop;

public sealed class TyreChoiceTests
{
    [Theory]
    // Nothing chosen yet: the usual gravel tyre on every wheel and on the spare.
    [InlineData("6 6 7 7 7 7 7 9", "", 1, "2 3 4 5 6", true)]
    // A tyre is on one wheel only, and a choice beyond a shorter stock is made again.
    [InlineData("6 6 7 7 7 7 7 9", "FL=7 FR=7 RL=12", 0, "7 2 3 4", true)]
    // The usual type runs out, and the others stand in until the stock does too.
    [InlineData("6 6 7 9 9", "", 2, "2 0 1 3 4 -", false)]
    // A stock rich in studs is meant for ice.
    [InlineData("9 9 9 9 9 9 7 7", "", 0, "0 1 2 3", true)]
    public void Every_wheel_carried_gets_a_tyre_of_its_own(
        string stock,
        string stored,
        int spares,
        string rows,
        bool isUsual
    )
    {
        using var game = TestGame.AfterTutorial();
        var choice = new TyreChoice(game.Store, GameMode.Event);
        foreach (var pair in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(each => each.Split('=')))
            choice.Put(Enum.Parse<WheelSlot>(pair[0]), int.Parse(pair[1], CultureInfo.InvariantCulture));

        var types = stock.Split(' ').Select(each => int.Parse(each, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(isUsual, choice.Complete(types, SurfaceSpec.Gravel, spares));

        var wheels = Enum.GetValues<WheelSlot>()[..(rows.Split(' ').Length)];
        Assert.Equal(
            rows,
            string.Join(' ', wheels.Select(wheel => choice[wheel]?.ToString(CultureInfo.InvariantCulture) ?? "-"))
        );
    }
}
