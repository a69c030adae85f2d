/*
 * Follows a car's livery from the design screen to the stage: painting, decals, undo, imported
 * pictures, saving and deleting. Designing opens the editor, the tests press its controls, and
 * PaintAt reads single pixels of the design or of the texture the car wears. Most positions start
 * from the editor's aim, a point on the door, and the same spot on the other side of the car is
 * found by turning v into 1 - v. The saving tests also look at the store's keys and at the files
 * on disk, since an entry in the list and its picture are kept apart.
 */
using Brisvale.Rally.Flow;
using Brisvale.Rally.Flow.Cars;
using Brisvale.Rally.Frontend.Liveries;
using Brisvale.Rally.Stages;
using Brisvale.Workbench.Driving;
using SkiaSharp;

namespace Brisvale.Tests.Rally.Frontend.Liveries;

public sealed class LiveryTests
{
    private static readonly Color Magenta = new(1, 0, 1);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// Placing on both sides counts as two steps. One Undo therefore removes only the copy on the
    /// other side, which shows red again while the aimed side keeps its decal.
    /// </summary>
    [Fact]
    public void A_design_is_painted_undone_saved_and_worn_in_a_stage_after_a_relaunch()
    {
        using var game = Designing();
        var (editor, door) = (Editor(game), Editor(game).Aim!.Value.Uv);
        game.Press("Red").Choose("Finish", "Satined").Press("Paint car");
        var red = PaintAt(editor.Canvas.Picture, door);
        game.Press("Decals").Press("Both sides").DropFile("logo.jpg", Image(SKEncodedImageFormat.Jpeg)).Press("Place");
        game.Press("Undo");
        // Blue tells the magenta decal from the red paint. JPEG loses some accuracy, so the test
        // asks for more than 0.95 and not for the exact colour.
        Assert.True(PaintAt(editor.Canvas.Picture, door).B > 0.95f);
        Assert.Equal(red, PaintAt(editor.Canvas.Picture, new(door.X, 1 - door.Y)));

        // Leaving with unsaved work has to ask first, and "Stay" must keep the history, because
        // Redo comes right after it.
        game.Press("Back");
        Assert.True(game.Sees("has not been saved"));
        game.Press("Stay").Press("Redo").Press("Save").Type("Name", "Ada's").Press("Save");
        Assert.True(game.Sees("Saved Successfully!"));
        StageDrive.Enter(game.QuitAndRelaunch(), StageCatalog.Of(TestGame.Content).Stages[0], carId: 0);

        // The editor went away with the old scene, so the texture is taken from the car in the
        // stage. The spot checked is the copy that was undone and redone.
        var worn = Car(game).Livery.CurrentTexture!;
        Assert.True(PaintAt(worn, new(door.X, 1 - door.Y)).B > 0.95f);
        Assert.Equal(red, PaintAt(worn, new(0.5f)));
        Assert.Equal(new SavedLivery("Ada's", Finish.Satined), new SavedLiveries(game.Game, 0).Selected);
    }

    [Theory]
    [MemberData(nameof(CarIds))]
    public void A_decal_lands_where_it_is_aimed_and_its_copy_on_the_same_place_of_the_other_side(int carId)
    {
        // The car is chosen in the store before the game starts, so the editor opens with it.
        using var game = Designing(store => store.SetInt("currentCar", carId));
        game.Press("Decals").Press("Both sides").Press("Disc").Press("Black").Slide("Size", 0.2f).Press("Place");
        var (aimed, design) = (Editor(game).Aim!.Value.Point, Editor(game).Canvas.Picture);

        foreach (var side in new[] { 1, -1 })
        {
            Assert.True(Seen(side, 0).Luma < 0.2f);
            // The disc of size 0.2 must end before 0.12 to either side of its middle, where the
            // white base has to be untouched.
            Assert.All([Seen(side, 0.12f), Seen(side, -0.12f)], beside => Assert.Equal(Color.White, beside));
        }

        Color Seen(int side, float ahead)
        {
            // The ray starts 3 out from the car's middle on the given side and points straight
            // inwards, at the height and length of the aimed point. Finding the pixel through the
            // car's shape checks the real place on the body, without relying on the 1 - v rule.
            var ray = new Ray(new(side * 3, aimed.Y, aimed.Z + ahead), -side * Vector3.UnitX);
            return PaintAt(design, PaintAim.Along(ray, Car(game).Livery)!.Value.Uv);
        }
    }

    /// <summary>
    /// With no decal chosen, or a disc, the copy is a mirror image. A digit must stay readable, so
    /// its copy is not flipped. In the last row, a visit to the paint page drops the chosen digit,
    /// and the import is mirrored again.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, true)]
    [InlineData("Shapes", "Disc", false, true)]
    [InlineData("Digits", "7", false, false)]
    [InlineData("Digits", "7", true, true)]
    public void An_imported_decals_copy_is_flipped_as_the_catalogues_decal_it_stands_in_for_is(
        string? kind,
        string? decal,
        bool paintsBetween,
        bool isMirrored
    )
    {
        using var game = Designing();
        var door = Editor(game).Aim!.Value.Uv;
        game.Press("Decals").Press("Both sides");
        if (kind is not null)
            game.Choose("Decals of a kind", kind).Press(decal!);
        if (paintsBetween)
            game.Press("Paint").Press("Decals");
        // The left half is magenta and the right half blue, so one pixel just left of the middle
        // tells how a copy is turned. PNG keeps colours exactly, which allows the comparison by
        // equality.
        using var halves = Texture.Generate(300, 200, (x, _) => x < 150 ? Magenta : Blue).ToImage();
        game.DropFile("halves.png", halves.Encode(SKEncodedImageFormat.Png, 95).ToArray()).Press("Place");

        var design = Editor(game).Canvas.Picture;
        Assert.Equal(Magenta, PaintAt(design, new(door.X - 0.025f, door.Y)));
        // At the same u on the other side, a mirrored copy shows magenta again, while an unflipped
        // one shows its blue half.
        Assert.Equal(isMirrored ? Magenta : Blue, PaintAt(design, new(door.X - 0.025f, 1 - door.Y)));
    }

    [Theory]
    [InlineData("", "Give the livery a name")]
    [InlineData("../up", "Give the livery a name")]
    [InlineData("blocked", "could not be saved")]
    public void A_save_that_fails_says_so_lists_nothing_and_keeps_the_design(string name, string warning)
    {
        using var game = Designing();
        // A folder that already has the livery's path makes writing the file fail, which the third
        // row needs.
        Directory.CreateDirectory(Editor(game).Saved.PathOf("blocked"));
        game.Press("Decals").Press("Star").Press("Place").Press("Save").Type("Name", name).Press("Save");

        Assert.True(game.Sees(warning));
        // The list lives in the store under keys that contain "livery". Finding none shows that a
        // failed save left no entry without a picture.
        Assert.DoesNotContain(game.Store.Keys, key => key.Contains("livery", StringComparison.OrdinalIgnoreCase));
        Assert.True(Editor(game).Canvas.CanUndo);
    }

    [Fact]
    public void A_broken_picture_is_refused_and_a_whole_one_can_wrap_the_car()
    {
        using var game = Designing();
        var png = Image(SKEncodedImageFormat.Png);
        // Half of a PNG can't be decoded. The refusal must also leave the design counted as saved,
        // since nothing was painted.
        game.Press("Decals").Press("Import wrap").DropFile("cut.png", png[..(png.Length / 2)]);
        Assert.True(game.Sees("no picture") && Editor(game).HasSavedInSession);

        game.DropFile("whole.png", png);
        // This spot is close to a corner of the texture, so magenta there means the wrap covers
        // the whole picture and not just the aimed place.
        Assert.Equal(Magenta, PaintAt(Editor(game).Canvas.Picture, new(0.02f, 0.98f)));
    }

    /// <summary>
    /// "Replace" leaves one entry, now blue and metallic. "Rename" leaves the first red and glossy
    /// and adds "Dawn" as the second. Either way the entry saved last is the selected one.
    /// </summary>
    [Theory]
    [InlineData("Replace", 1, true)]
    [InlineData("Rename", 2, false)]
    public void A_save_under_a_listed_name_asks_before_it_replaces_that_entry(string answer, int count, bool isReplaced)
    {
        using var game = Designing();
        var (saved, door) = (Editor(game).Saved, Editor(game).Aim!.Value.Uv);
        game.Press("Red").Press("Paint car").Press("Save").Type("Name", "Dusk").Press("Save");
        game.Press("Blue").Choose("Finish", "Metallic").Press("Paint car");
        var blue = PaintAt(Editor(game).Canvas.Picture, door);
        game.Press("Save").Type("Name", "Dusk");

        Assert.True(game.Press("Save").Sees("\"Dusk\" is saved already"));
        // The question alone must not change the list yet.
        Assert.Equal(1, saved.Count);
        game.Press(answer);
        if (answer == "Rename")
            game.Type("Name", "Dawn").Press("Save");

        Assert.Equal(count, saved.Count);
        Assert.Equal((isReplaced ? Finish.Metallic : Finish.Glossy, isReplaced), (saved.At(0).Finish, IsBlue("Dusk")));
        Assert.Equal((count - 1, true), (saved.SelectedIndex, IsBlue(saved.Selected!.Name)));

        bool IsBlue(string name) => PaintAt(saved.Read(name)!, door) == blue;
    }

    [Fact]
    public void Deleting_closes_the_gap_and_keeps_a_file_that_another_entry_names()
    {
        using var game = Designing();
        var saved = Editor(game).Saved;
        foreach (var name in new[] { "twice", "once" })
            Editor(game).SaveTexture(name);
        // A list from before a save under a listed name replaced that entry.
        game.Store.SetString("car0livery2", "twice");
        // The list now reads twice, once, twice, and the last entry is selected.
        saved.SelectedIndex = 2;

        game.Press("Back").Press("Your liveries").Press("Next").Press("Delete").Press("Delete");
        // Entry 0 is gone, so "once" moves from 1 to 0 and the selection from 2 to 1, still on the
        // same entry. That entry still names the file, which has to stay.
        Assert.Equal((2, "once", 1), (saved.Count, saved.At(0).Name, saved.SelectedIndex));
        Assert.True(File.Exists(saved.PathOf("twice")));

        game.Press("Next").Press("Delete").Press("Delete");
        // This time the selected entry itself is deleted, so nothing is selected, and with no
        // entry left that names the file, it goes too.
        Assert.Equal((1, null), (saved.Count, saved.Selected));
        Assert.False(File.Exists(saved.PathOf("twice")));
    }

    public static TheoryData<int> CarIds() => [.. Enumerable.Range(0, 9)];

    /// <summary>
    /// Opens the design screen and runs two frames, after which the tests read the editor's aim
    /// without a null check.
    /// </summary>
    private static TestGame Designing(Action<Store>? prepare = null) =>
        TestGame.AfterTutorial(prepare: prepare).Press("Livery").Press("Design").Frames(2);

    private static LiveryEditor Editor(TestGame game) => game.Scene.Root.GetAllBelow<LiveryEditor>().Single();

    /// <summary>
    /// Works in the garage and in a stage alike, but fetches the car of the current scene, so it
    /// has to be called again after a relaunch.
    /// </summary>
    private static CarManager Car(TestGame game) => game.Scene.Root.GetAllBelow<GameManager>().Single().Car!;

    /// <summary>
    /// Scales uv to pixels and cuts off the fraction: in a picture 200 high, v = 0.98 reads row
    /// 196. Both parts must be below 1, as 1 itself would land just past the last pixel.
    /// </summary>
    private static Color PaintAt(Texture livery, Vector2 uv) =>
        livery.GetPixel((int)(uv.X * livery.Width), (int)(uv.Y * livery.Height));

    private static byte[] Image(SKEncodedImageFormat format)
    {
        using var image = Texture.Generate(300, 200, (_, _) => Magenta).ToImage();
        return image.Encode(format, 95).ToArray();
    }
}
