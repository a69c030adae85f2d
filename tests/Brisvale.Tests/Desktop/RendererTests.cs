/*
 * Draws small scenes with the real renderer into a hidden window and judges the pixels read back,
 * or the number of resources held. Each test opens the window, and Film ties a test game to its
 * renderer and to a 320 by 180 target. That has to happen before the frames are run, and ReadBack
 * comes after them. The particle tests go through Photograph and reduce the picture to one number,
 * which is compared between two pictures because exact pixels would be too brittle.
 */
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
            // The sun shines down at 45 degrees towards -X. The slab at height 2 above x = 3
            // therefore throws its shadow 2 to the side, on the ground at x = 1.
            scene.Create("Sun", default, Rotations.Euler(45, -90, 0)).Add(new Light(LightKind.Sun));
            var mesh = new MeshBuilder();
            // Two thick and centred at -1, the ground has its top at height 0.
            mesh.Box(new(0, -1, 0), new(40, 2, 40));
            mesh.Paint(new(1, 0, 0)).Box(new(3, 2, 3), new(1.5f, 0.2f, 1.5f));
            scene.Create("Things").Add(new MeshRenderer(mesh.Build(), new Material { Color = Color.Grey(0.6f) }));
        });
        var film = Film(game, window);

        game.Frames(1);
        var picture = window.Renderer.ReadBack(film);

        // The slab lies off centre on both axes, so a picture mirrored either way would show grey
        // ground at this pixel.
        Assert.True(At(new(3, 2, 3)) is { R: > 0.4f, G: < 0.1f });
        // Both points are bare ground at x = 1, but only the one at z = 3 lies in the slab's
        // shadow. Comparing the two avoids relying on an absolute brightness.
        Assert.True(At(new(1, 0, 3)).Luma < At(new(1, 0, -3)).Luma * 0.8f);

        Color At(Vector3 point)
        {
            // The projection uses the display size that Film set, which equals the picture's size,
            // so the result can index its pixels directly.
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
            // Two switches in the first round and 50 in the second, both ending with stereo off,
            // so the counts compare like with like. A leak of four per switch would add 4 × 48 =
            // 192, far above the allowed 10.
            for (var i = 0; i < (round == 0 ? 2 : 50); i++)
                game.Frames(1).Game.Settings.Stereo.Value = i % 2 == 0;
            game.Frames(31);
            held.Add(window.Renderer.ResourceCount);
        }

        // The circling camera may bring a few more meshes into view; a leak would add four with every switch.
        Assert.InRange(held[1], 10, held[0] + 10);
    }

    [Fact]
    public void A_cloud_is_drawn_trimmed_to_its_picture_without_losing_any_of_it()
    {
        const float spotRadius = 0.3f;
        var spotCentre = new Vector2(0.65f);
        using var window = GameWindow.OpenHidden();
        var whole = LitPixels(window, Texture.Generate(64, 64, (_, _) => Color.White, repeats: false));
        // A spot that reaches well into a corner, where a round picture would have nothing.
        var corner = LitPixels(
            window,
            Texture.Generate(
                64,
                64,
                (x, y) =>
                {
                    // Maps the middle of a texel to a square from -1 to 1 with y pointing up: x =
                    // 0 gives 0.5 / 32 - 1 = -0.984, and y = 0 gives 0.984.
                    var at = new Vector2((x + 0.5f) / 32 - 1, 1 - (y + 0.5f) / 32);
                    return Color.White.WithAlpha(Vector2.Distance(at, spotCentre) < spotRadius ? 1 : 0);
                },
                repeats: false
            )
        );

        // The spot's area over that of the 2 by 2 square: π × 0.09 / 4, about 0.071. If trimming
        // cut into the spot, the measured share would fall below it.
        var share = MathF.PI * spotRadius * spotRadius / 4;
        Assert.InRange(corner / (float)whole, share * 0.85f, share * 1.15f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_thinned_cloud_hides_about_as_much_as_the_whole_one(bool isDense)
    {
        using var window = GameWindow.OpenHidden();
        var whole = Darkening(window, isDense, Quality.HighestLevel);
        var thinned = Darkening(window, isDense, 0);

        // The whole cloud must darken the sky by a middling amount. Near 0 or 1, the comparison
        // with the thinned one would say little.
        Assert.InRange(whole, 0.25f, 0.75f);
        Assert.InRange(thinned, whole * 0.85f, whole * 1.15f);
    }

    // How much a cloud of faint dark particles darkens a white sky, on average over the picture.
    private static float Darkening(GameWindow window, bool isDense, int level)
    {
        // Lifetimes of 100 and more and a constant fade keep the particles from dying or paling
        // within the eight frames, so the two levels differ only in how the cloud is drawn.
        var cloud = new ParticleStyle
        {
            IsDense = isDense,
            Capacity = 400,
            Growth = 1.001f,
            Size = (6, 6),
            Area = new(9, 0, 5),
            Lifetime = (100, 110),
            Fade = new((0, 1), (1, 1)),
        };
        var particles = new ParticleSystem(cloud)
        {
            PlaysAtStart = true,
            Rate = 4000,
            StartColor = new(0, 0, 0, 0.15f),
        };
        var shot = Photograph(window, particles, Color.White, level, frames: 8);
        // The sky is white, so what each pixel lacks to a luma of 1 is due to the particles; the
        // sum is divided by the pixel count.
        var darkening = 0f;
        for (var y = 0; y < shot.Height; y++)
        for (var x = 0; x < shot.Width; x++)
            darkening += 1 - shot.GetPixel(x, y).Luma;
        return darkening / (shot.Width * shot.Height);
    }

    private static int LitPixels(GameWindow window, Texture picture)
    {
        var cloud = new ParticleStyle
        {
            Texture = picture,
            Burst = 1,
            Growth = 1.001f,
            Size = (8, 8),
            Lifetime = (100, 100),
            Fade = new((0, 1), (1, 1)),
        };
        var particles = new ParticleSystem(cloud) { PlaysAtStart = true };
        var shot = Photograph(window, particles, Color.Black, Quality.HighestLevel, frames: 1);
        var lit = 0;
        for (var y = 0; y < shot.Height; y++)
        for (var x = 0; x < shot.Width; x++)
            lit += shot.GetPixel(x, y).Luma > 0.5f ? 1 : 0;
        return lit;
    }

    // The particles seen from 20 m above, against a plain sky, without haze.
    private static Texture Photograph(GameWindow window, ParticleSystem particles, Color sky, int level, int frames)
    {
        using var game = TestGame.WithScene(scene =>
        {
            scene.Atmosphere.Fog = false;
            scene.Create("Camera", new(0, 20, 0), Rotations.Euler(90, 0, 0)).Add(new Camera { Background = sky });
            scene.Create("Cloud").Add(particles);
        });
        // The level is set before the first filmed frame, so that the whole shot is taken at one
        // quality.
        game.Scene.Engine.Quality.Level = level;
        var film = Film(game, window);
        game.Frames(frames);
        return window.Renderer.ReadBack(film);
    }

    private static RenderTexture Film(TestGame game, GameWindow window)
    {
        // Display and target must have the same size, because callers turn screen positions into
        // pixels of the picture.
        var machine = game.Game.Machine;
        (machine.Graphics, machine.Display.Width, machine.Display.Height) = (window.Renderer, 320, 180);
        // The assignment's value is the new target itself, so the renderer draws into the same
        // texture that the caller later reads back.
        return window.Renderer.Output = new(320, 180);
    }
}
