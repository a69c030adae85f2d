namespace Brisvale.Platform.Ui;

/// <summary>What the canvases of one game share: its letters, and the routing of the player's input between them.</summary>
public sealed class UserInterface
{
    private readonly List<Canvas> _topFirst = [];
    private readonly GlyphAtlas _atlas;
    private readonly PointerRouter _pointers;
    private readonly KeyRouter _keys;

    internal UserInterface(ContentLibrary content)
    {
        var metrics = new TextMetrics(content);
        _atlas = new GlyphAtlas(metrics);
        Painter = new Painter(metrics, _atlas);
        _pointers = new PointerRouter(_topFirst);
        _keys = new KeyRouter(_topFirst);
    }

    /// <summary>The live canvases, the topmost first.</summary>
    public IReadOnlyList<Canvas> Canvases => _topFirst;

    /// <summary>Pixels dragged this frame by pointers that came down on the scene and not on the interface.</summary>
    public Vector2 SceneDrag => _pointers.SceneDrag;

    /// <summary>Notches the wheel turned this frame over the scene.</summary>
    public float SceneScroll => _pointers.SceneScroll;

    /// <summary>The last button pressed was a gamepad's, so hints should name its buttons.</summary>
    public bool UsesGamepad { get; private set; }

    internal Painter Painter { get; }

    /// <summary>The control or panel at a pixel of the window; null where the scene shows.</summary>
    public Widget? WidgetAt(Vector2 pixel) => _pointers.WidgetAt(pixel);

    internal void Add(Canvas canvas) => _topFirst.Insert(_topFirst.Count(each => each.Order > canvas.Order), canvas);

    internal void Remove(Canvas canvas) => _topFirst.Remove(canvas);

    internal void Update(Engine engine)
    {
        var input = engine.Input;
        _atlas.Trim();
        _pointers.BeginFrame();
        try
        {
            for (var i = 0; i < input.Events.Count; i++)
                Route(input.Events[i], input);
            if (_keys.PollGamepad(input, engine.Clock.UnscaledDeltaTime) is { } repeat)
                Route(repeat, input);
        }
        catch (Exception fault) when (engine.SurvivesFaults)
        {
            engine.Report(fault);
        }
        input.WantsText = _keys.Editing is not null;
    }

    private void Route(InputEvent action, Input input)
    {
        if (action.Kind is InputKind.KeyUp or InputKind.FilePicked or InputKind.PickerFailed)
            return;
        // An earlier event of this frame may have changed the screen.
        for (var i = 0; i < _topFirst.Count; i++)
            _topFirst[i].LayOut();
        if (action.Kind is InputKind.KeyDown or InputKind.KeyRepeat or InputKind.Text)
        {
            UsesGamepad = action.Key >= Key.PadSouth;
            _pointers.Hover(null);
            _keys.Route(action, input);
        }
        else
            _pointers.Route(action, input.PointerPosition);
    }
}
