using Brisvale.Desktop.Windowing;
using Brisvale.Rally.Flow;

namespace Brisvale.Tests.Desktop;

// One class, so that its tests take turns with the process's one OpenGL context.
public sealed class RendererTests
{
    [Fact]
    public void The_picture_is_the_right_way_round_and_the_sun_casts_a_shadow()
    {
        using var window = GameWindow.OpenHidden();
        using var game = TestGame.WithScene(scene =>
        {
            scene.Create("Camera", new(0, 10, 0), Rotations.Euler(90, 0, 0)).Add(new Camera());
            scene.Create("Sun", default, Rotations.Euler(45, -90, 0)).Add(new Light(LightKind.Sun));
            var mesh = new MeshBuilder();
            mesh.Box(new(0, -1, 0), new(40, 2, 40));
            mesh.Paint(new(1, 0, 0)).Box(new(3, 2, 3), new(1.5f, 0.2f, 1.5f));
            scene.Create("Things").Add(new MeshRenderer(mesh.Build(), new Material { Color = Color.Grey(0.6f) }));
        });
        var film = Film(game, window);

        game.Frames(1);
        var picture = window.Renderer.ReadBack(film);

        Assert.True(At(new(3, 2, 3)) is { R: > 0.4f, G: < 0.1f });
        Assert.True(At(new(1, 0, 3)).Luma < At(new(1, 0, -3)).Luma * 0.8f);

        Color At(Vector3 point)
        {
            var pixel = game.Scene.Visuals.MainCamera!.ToScreen(point, game.Game.Machine.Display.Size)!.Value;
            return picture.GetPixel((int)pixel.X, (int)pixel.Y);
        }
    }

    [Fact]
    public void Switching_the_viewer_mode_and_the_scene_over_and_over_leaves_nothing_behind()
    {
        using var window = GameWindow.OpenHidden();
        using var game = TestGame.AfterTutorial();
        Film(game, window);
        var held = new List<int>();
        for (var round = 0; round < 2; round++)
        {
            game.Scene.Find("SceneManager")!.Require<GameManager>().PlayScene(SceneIndex.Garage);
            game.Frames(1).WaitForScene(SceneIndex.Garage);
            for (var i = 0; i < (round == 0 ? 2 : 50); i++)
                game.Frames(1).Game.Settings.Stereo.Value = i % 2 == 0;
            game.Frames(31);
            held.Add(window.Renderer.ResourceCount);
        }

        // The circling camera may bring a few more meshes into view; a leak would add four with every switch.
        Assert.InRange(held[1], 10, held[0] + 10);
    }

    private static RenderTexture Film(TestGame game, GameWindow window)
    {
        var machine = game.Game.Machine;
        (machine.Graphics, machine.Display.Width, machine.Display.Height) = (window.Renderer, 320, 180);
        return window.Renderer.Output = new(320, 180);
    }
}
