/*
 * Assembles the stereo rig whenever its template is built, in a scene whose engine must be the
 * Game. The head is made first, because the tracker, the controller and the gaze cursor all depend
 * on it. The cursor hangs from the head and so follows the gaze, while the interface's place hangs
 * from the rig and stays put as the head turns. The buttons come last, since they act on the
 * controller and the tracker.
 */
using Brisvale.Cardboard;
using Brisvale.Cardboard.Controls;
using Brisvale.Cardboard.Sensors;
using Brisvale.Rally.Frontend;
using Brisvale.Rally.Stereo;
using Brisvale.Scenery.Screens.Driving;
using Brisvale.Scenery.Screens.Kit;

namespace Brisvale.Scenery.Screens.Stereo;

/// <summary>The stereo rig's template: head, eyes, gaze cursor, the place of the interface, and the rig's own buttons.</summary>
public static class StereoRig
{
    // Metres. At this width the whole interface is seen by both eyes without turning the head.
    private const float InterfaceDistance = 2;
    /// <summary>
    /// Seen from 2 metres, this width spans about 63 degrees.
    /// </summary>
    private const float InterfaceWidth = 2.45f;
    /// <summary>
    /// The cursor's canvas of 96 units comes out about 0.086 metres wide.
    /// </summary>
    private const float CursorMetresPerUnit = 0.0009f;
    private const int LowestLevelWithSharpEyes = 2;

    public static ObjectTemplate Template { get; } = new(CardboardController.ObjectName, Build);

    private static void Build(SceneObject rig)
    {
        var game = (Game)rig.Scene.Engine;
        var head = rig.CreateChild("Head");
        var tracker = head.Add(new GyroCameraController(GyroBase.For(game.Machine)));
        var controller = rig.Add(
            new CardboardController(head)
            {
                RenderTextureMultiplicator = game.Quality.Level >= LowestLevelWithSharpEyes ? 2 : 1.25f,
            }
        );
        // Dividing by the reference width makes content as wide as Canvas.Reference.X exactly
        // InterfaceWidth metres wide.
        rig.CreateChild(StereoMode.InterfaceName, Vector3.UnitZ * InterfaceDistance).LocalScale = new(
            InterfaceWidth / Canvas.Reference.X
        );
        AddCursor(head);
        rig.CreateChild("Buttons")
            .Add(new Canvas(Buttons(game, controller, tracker)) { Order = (int)CanvasLayer.Viewer });
    }

    private static void AddCursor(SceneObject head)
    {
        var cursor = head.CreateChild("CursorCanvas");
        cursor.LocalScale = new(CursorMetresPerUnit);
        var gaze = head.Add(new CardboardInputProvider(cursor));
        cursor.Add(
            new Canvas(new Sketch(Paint))
            {
                Mount = cursor,
                WorldSize = new(96),
                Order = (int)CanvasLayer.Viewer,
            }
        );

        // Runs at each painting and reads the gaze provider afresh. The ring appears only while
        // something interactable is looked at.
        void Paint(Painter painter, Rect box)
        {
            painter.Disc(box.Center, 9, Theme.Ink.WithAlpha(0.5f));
            painter.Disc(box.Center, 6, Theme.Text);
            if (gaze.ActiveInteractableObject is null)
                return;
            // The dark ring is 14 wide under a light one of 8, which leaves a rim of 3 on both
            // sides. A Fill of 0.25 draws 90 degrees.
            painter.Arc(box.Center, radius: 28, width: 14, from: 0, to: 360, Theme.Ink.WithAlpha(0.7f));
            painter.Arc(box.Center, radius: 28, width: 8, from: 0, to: 360 * gaze.Fill, Theme.Text);
        }
    }

    // They lie flat on the glass, below the lenses, for a finger or the mouse.
    private static Row Buttons(Game game, CardboardController controller, GyroCameraController tracker)
    {
        // Looked up once, while the rig is built, and null in a scene without such a manager. Exit
        // then turns the stereo setting off itself.
        var hub = controller.Scene.Root.GetAllBelow<CanvasButtonManager>().FirstOrDefault();
        return new(
            new KeyChip("Viewer code", Key.F, Key.None, () => ScannerScreen.Open(controller)),
            new KeyChip("Change view", Key.G, Key.None, ChangeCameraMode),
            new KeyChip("Exit", Key.Escape, Key.None, Exit)
        )
        {
            Anchor = Anchor.Bottom,
            Padding = new(8),
        };

        void Exit()
        {
            if (hub is null)
                game.Settings.Stereo.Value = false;
            else
                hub.SetCardboard(false);
        }

        void ChangeCameraMode()
        {
            // Without a hub there is no camera to change, but the view is still recentred.
            hub?.ChangeCamera();
            tracker.Recentre();
        }
    }
}
