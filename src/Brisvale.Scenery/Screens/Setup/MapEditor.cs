/*
 * Edits one map at a time, with sliders that read their points from the port's Maps and write them
 * back there. The field _kind names the map on show; the sliders, locks, axis text, reset button
 * and curve all look it up when they are used, so one set of sliders serves every map. After
 * construction Show is the way to change it, called by the selector, by a slot's drop-down or from
 * outside.
 */
using Brisvale.Rally.Setup;

namespace Brisvale.Scenery.Screens.Setup;

/// <summary>
/// Ten upright sliders side by side, one for each point of a map, with the curve that they make drawn through their
/// handles. Its map is chosen above it; choosing another slot of the map fills it anew.
/// </summary>
internal sealed class MapEditor : Column
{
    private readonly SetupPort _port;
    private readonly Slider[] _points;
    private MapKind _kind;

    /// <summary>
    /// The kinds must not be empty, since the first is the map shown at the start.
    /// </summary>
    public MapEditor(SetupPort port, SetupRows rows, MapKind[] kinds)
    {
        (_port, _kind) = (port, kinds[0]);
        Gap = 0;
        _points = [.. Enumerable.Range(1, MapEditors.Points).Select(Point)];
        // Show can also be called from outside, so the selector follows _kind instead of trusting
        // its own index. A map that is not among the kinds gives -1 from IndexOf, which is raised
        // to 0.
        var kindChoice = new Selector("Map", [.. kinds.Select(SetupRows.TitleOf)], 0, index => Show(kinds[index]))
        {
            LabelShare = 0.36f,
            Height = 72,
        }.Bind(it => it.Index = Math.Max(0, Array.IndexOf(kinds, _kind)));
        // Each map has a slot drop-down of its own, and only that of the map on show is visible.
        // Setting ShownWhen here replaces the layout test that MapChoice put there.
        var slots = kinds.Select(kind =>
        {
            var slot = rows.MapChoice(kind, () => Show(kind));
            slot.Label = "Slot";
            slot.ShownWhen = () => _kind == kind;
            return slot;
        });
        var curve = new Sketch(DrawCurve);
        var reset = new Button("Reset map", () => port.Maps.Reset(_kind))
        {
            LockedBy = () => port.EditLock(_kind),
            Anchor = Anchor.Right,
        };
        var axis = Label.Of(
            () => port.EditLock(_kind) is { } reason ? $"Locked. {reason} to edit this map." : AxisOf(_kind),
            TextStyle.Note
        );
        axis.Grow = 1;
        SetChildren(
            kindChoice,
            new Widget(slots),
            new Widget(curve, new Row(_points) { Gap = 8, Anchor = Anchor.Center })
            {
                Height = 440,
                Padding = new(24, 0),
            },
            new Row(axis, reset) { Padding = new(24, 8) }
        );
        // Showing is still null here, because an object initializer sets it only after the
        // constructor, so this first call gives no help.
        Show(_kind);
    }

    /// <summary>Told when a map is shown, so that its help can be.</summary>
    public Action<MapKind>? Showing { get; set; }

    public void Show(MapKind kind)
    {
        // Set before the sliders are filled, since their handlers write to whichever map _kind
        // names.
        _kind = kind;
        Showing?.Invoke(kind);
        // Points count from 1 and the array from 0, so point 3 is in _points[2].
        _port.Maps.Fill(kind);
        for (var point = 1; point <= _points.Length; point++)
            _points[point - 1].Value = _port.Maps.Shown(kind, point);
    }

    private static string AxisOf(MapKind kind) =>
        kind.Differential is null ? "Along: the throttle pedal, in percent. Up: the share of the engine's power."
        : kind.Pedal == Rally.Vehicle.Drivetrain.Pedal.Gas
            ? "Along: the throttle pedal, in percent. Up: how hard the differential locks."
        : "Along: the engine's braking, in percent. Up: how hard the differential locks.";

    /// <summary>
    /// The label is ten times the point, so point 1 reads "10". The handlers look up _kind when
    /// they run, not when the slider is made.
    /// </summary>
    private Slider Point(int point)
    {
        var slider = new Slider($"{point * 10}", 0, MapPoint.Most, 0)
        {
            IsUpright = true,
            WholeNumbers = true,
            Step = 5,
            RefusesOversteps = true,
            Format = value => value.Text("0") + "%",
            LockedBy = () => _port.EditLock(_kind),
        };
        slider.Changed = value => _port.Maps.SetPoint(_kind, point, value);
        return slider.Bind(it => it.Value = _port.Maps.Shown(_kind, point));
    }

    private void DrawCurve(Painter painter, Rect box)
    {
        // Takes each handle's place from its slider's value, so the curve passes through the
        // handles as they are dragged. The buffer is on the stack, which spares an allocation at
        // each drawing.
        Span<Vector2> line = stackalloc Vector2[_points.Length];
        for (var i = 0; i < _points.Length; i++)
            line[i] = _points[i].PlaceOf(_points[i].Value);
        var colour = _port.EditLock(_kind) is null ? Theme.Accent : Theme.Locked;
        painter.Line(line, 6, colour.WithAlpha(0.55f));
    }
}
