/*
 * Sets the driver's name, the co-driver and the driver's flag on the crew screen, and checks that
 * the car in the garage shows them at once.
 */
using Brisvale.Rally.Flow;

namespace Brisvale.Tests.Scenery.Screens.Team;

public sealed class CrewScreenTests
{
    [Fact]
    public void The_car_in_the_garage_wears_the_crew_as_it_is_chosen()
    {
        using var game = TestGame.AfterTutorial().Press("Team").Press("Crew");
        game.Type("Name", "Ada Marsh").Choose("Co-driver", "H. Wendtmark  ·  German").Press("Italy");

        var plates = game.Scene.Find("SceneManager")!.Require<GameManager>().Car!.Names;
        // "Done" still on the screen means the choices were not confirmed yet.
        Assert.True(game.Sees("Done"));
        Assert.Equal(
            ("Ada Marsh", "H. Wendtmark", plates.Flags[1], plates.Flags[17]),
            (plates.Driver.Text, plates.Codriver.Text, plates.CodriverFlag.MainTexture, plates.DriverFlag.MainTexture)
        );
        Assert.Equal((4, 17), (game.Game.Crew.Language, game.Game.Crew.DriverFlag));
    }
}
