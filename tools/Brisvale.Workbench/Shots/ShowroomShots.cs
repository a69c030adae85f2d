/*
 * Photographs the garage's car from four sides, each with a different panel pressed, then buys one
 * car in the showroom and is refused another. The money written before launch has to cover the
 * first purchase and fall short of the second.
 */
using Brisvale.Rally.Frontend;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>The garage from all round, and a visit to the showroom.</summary>
internal sealed class ShowroomShots : IShotSet
{
    public string Prefix => "screen-cars-";

    public void Take(Studio studio)
    {
        using var game = TestGame.AfterTutorial(prepare: store => store.SetFloat("Money", 12450));
        // This is the garage's camera, so it serves only until the showroom is loaded.
        var orbit = game.Scene.Root.GetAllBelow<OrbitCamera>().Single();
        foreach (var panel in new[] { "Hood", "Right door", "Trunk", "Left door" })
        {
            studio.Take($"{Prefix}garage-{panel.Replace(' ', '-').ToLowerInvariant()}", game.Press(panel).Run(1));
            // Four turns of 90 degrees make a full circle, so the camera ends where it began.
            orbit.Turn(new(90, 0));
            game.Run(1);
        }
        studio.Take(Prefix + "showroom", game.Press("Showroom").WaitForScene(SceneIndex.Showroom).Press("Next"));
        studio.Take(Prefix + "bought", game.Press("Buy"));
        studio.Take(Prefix + "dear", game.Press("Previous").Press("Previous"));
        studio.Take(Prefix + "refused", game.Press("Buy"));
    }
}
