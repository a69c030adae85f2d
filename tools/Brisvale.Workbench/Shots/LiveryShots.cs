/*
 * Works the livery editor and the promotion screens the way a player would, and photographs them
 * on the way. Each Take launches one game past the tutorial and presses buttons by their labels.
 * The presses are arguments to the studio's Take, so they happen even when a picture's name is not
 * asked for and nothing is saved. Every picture therefore builds on the steps before it, and
 * leaving one out changes those that follow.
 */
using Brisvale.Rally.Frontend;
using Brisvale.Workbench.Playing;

namespace Brisvale.Workbench.Shots;

/// <summary>A livery from the bare car to the garage.</summary>
internal sealed class LiveryShots : IShotSet
{
    public string Prefix => "livery-";

    public void Take(Studio studio)
    {
        using var game = TestGame.AfterTutorial();
        studio.Take(Prefix + "menu", game.Press("Livery").WaitForScene(SceneIndex.Showroom));
        studio.Take(
            Prefix + "paint",
            game.Press("Design").Press("Blue").Choose("Finish", "Metallic").Press("Paint car").Run(1)
        );

        // The camera belongs to the showroom scene, so it can be looked up only after the wait
        // above. Single throws unless there is exactly one.
        var orbit = game.Scene.Root.GetAllBelow<OrbitCamera>().Single();
        var door = orbit.Target;
        game.Press("Decals").Press("Both sides").Choose("Decals of a kind", "Stripes");
        Place("Swoosh", "Yellow", 5.4f, new(0, 0.05f, -0.2f));
        Place("Three slashes", "Sky", 0.9f, new(0, 0.3f, -1.3f));
        game.Choose("Decals of a kind", "Sponsors");
        Place("VOLTARA", "White", 1.1f, new(0, 0.27f, 1.15f));
        game.Choose("Decals of a kind", "Shapes");
        Place("Disc", "White", 0.8f, new(0, 0.05f, 0.2f));
        game.Choose("Decals of a kind", "Digits").Press("7").Press("Black").Slide("Size", 0.7f);
        studio.Take(Prefix + "decals", game.Press("Camera").Run(1));

        // The next decal is for the roof, hence the turn of the camera and the offset of 0.7
        // upwards.
        game.Press("Place").Choose("Decals of a kind", "Stripes").Press("Both sides");
        orbit.Turn(new(0, 70));
        Place("Twin stripes", "Yellow", 6, new(0, 0.7f, 0.3f));
        studio.Take(Prefix + "roof", game.Choose("Decals of a kind", "Sponsors"));
        studio.Take(Prefix + "save", game.Press("Save").Press("Save").Type("Name", "Night Tide"));
        // The last Place left the camera aimed at the roof, so the first target is put back before
        // the turn.
        orbit.Target = door;
        orbit.Turn(new(-140, -62));
        studio.Take(Prefix + "saved", game.Press("Save").Run(1));
        // The name is the one just saved, which brings up the question that Replace answers below.
        studio.Take(Prefix + "replace", game.Press("Save").Type("Name", "Night Tide").Press("Save"));
        game.Press("Replace");
        studio.Take(Prefix + "selector", game.Press("Back").Press("Your liveries").Press("Next"));
        studio.Take(Prefix + "garage", game.Press("Back").Press("Back").WaitForScene(SceneIndex.Garage).Run(1));

        // Aims the camera, then picks, sizes and places one decal. Offsets count from the door and
        // not from the last target, so they do not add up: 0.05 and then 0.3 upwards ends at 0.3.
        void Place(string decal, string colour, float size, Vector3 offset)
        {
            orbit.Target = door + offset;
            game.Press(decal).Press(colour).Slide("Size", size).Run(1).Press("Place").Press(decal);
        }
    }
}

/// <summary>
/// The reward picture follows the advert in the same game, after Run(3) and then Run(4), so
/// shortening either wait can catch the wrong screen.
/// </summary>
internal sealed class PromotionShots : IShotSet
{
    public string Prefix => "screen-promotion-";

    public void Take(Studio studio)
    {
        using var game = TestGame.AfterTutorial();
        studio.Take(Prefix + "community", game.Run(1).Press("Community"));
        studio.Take(Prefix + "advert", game.Press("Close").Press("Free Credits!").Run(3));
        studio.Take(Prefix + "reward", game.Run(4));
    }
}
