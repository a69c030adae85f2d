namespace Brisvale.Scenery.Screens.Kit;

/// <summary>Shows the engine's notices one at a time, until a click or for long enough to read.</summary>
public sealed class NoticeBoard : Component
{
    private const float SecondsShown = 10;

    private string? _notice;
    private float _secondsLeft;

    public static void AddTo(Scene scene)
    {
        var board = new NoticeBoard();
        scene.AddCanvas("Notices", CanvasLayer.Notices, board.Banner()).Owner.Add(board);
    }

    protected override void Update()
    {
        _secondsLeft -= Clock.UnscaledDeltaTime;
        if (_notice is null || _secondsLeft <= 0)
            (_notice, _secondsLeft) = (Engine.Notices.Take(), SecondsShown);
    }

    /// <summary>A notice that a change of scene cuts short is shown again in the next one.</summary>
    protected override void OnDestroy()
    {
        if (_notice is not null && _secondsLeft > SecondsShown / 2)
            Engine.Notices.Post(_notice);
    }

    private PointerArea Banner() =>
        new(
            "Notice",
            new Widget
            {
                Fill = Theme.Warning,
                Width = 8,
                Radius = 0,
            },
            new Label("", TextStyle.Body) { Wraps = true, Padding = new(40, 24) }.Bind(label =>
                label.Text = _notice ?? ""
            )
        )
        {
            Width = 960,
            Anchor = Anchor.Top,
            Offset = new(0, 136),
            Fill = Theme.Raised,
            ShownWhen = () => _notice is not null,
            Pressed = _ => _notice = null,
        };
}
