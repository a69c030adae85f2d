using Brisvale.Rally.Flow.Cars;

namespace Brisvale.Rally.Frontend.Liveries;

public enum SaveOutcome
{
    Saved,
    BadName,

    /// <summary>A livery of that name is saved already, and is replaced only when that is asked for.</summary>
    NameTaken,
    DiskFault,
}

/// <summary>Lets the player paint the car on the showroom's stand, aiming with the middle of the screen.</summary>
public sealed class LiveryEditor(OrbitCamera view) : GameComponent
{
    public const string SavedMessage = "Saved Successfully!";

    private const int MostMarks = 1001;
    private const float CursorAlpha = 0.75f;

    private CarManager _car = null!;
    private int _brushCounter;
    private bool _asksForFullCanvas;
    private (Texture Sprite, bool FillsCanvas)? _imported;

    // The catalogue's decal that was chosen last, which an imported picture takes the place of; none, after paint mode.
    private Decal? _template;

    public Brush Brush { get; } = new();
    public LiveryCanvas Canvas { get; } = new();
    public CameraPan Pan { get; } = new();
    public SavedLiveries Saved { get; private set; } = null!;
    public LiverySelector Selector { get; private set; } = null!;
    public PicturePicker Picker => field ??= new(Engine);

    /// <summary>The design panel is open: only then is there a cursor, and a picture is taken in.</summary>
    public bool IsDesigning { get; private set; }

    /// <summary>Paint mode, which lays base coats; otherwise decal mode.</summary>
    public bool MaterialMode { get; private set; } = true;

    public Decal? SelectedDecal { get; private set; }

    /// <summary>The picture that the next decal will show.</summary>
    public Texture? NextSprite => _imported?.Sprite ?? SelectedDecal?.Sprite;

    /// <summary>Null while the middle of the screen is beside the paint.</summary>
    public PaintAim? Aim { get; private set; }

    public bool HasSavedInSession { get; private set; } = true;
    public bool IsFull => _brushCounter >= MostMarks;

    /// <summary>Where the latest save went.</summary>
    public string? SavedPath { get; private set; }

    public Finish MaterialType
    {
        get;
        set => _car.Livery.SetMaterialType(field = value);
    }

    public void Initialize(CarManager car)
    {
        _car = car;
        Saved = new(Engine, car.Id);
        Selector = new(car, Saved);
        WearCanvas();
    }

    public void EnterDesignMode()
    {
        IsDesigning = true;
        WearCanvas();
    }

    public void LeaveDesignMode() => IsDesigning = false;

    public void GoMode(bool paint)
    {
        (MaterialMode, SelectedDecal, _imported) = (paint, null, null);
        if (paint)
        {
            _template = null;
            Brush.ResetSelectedColor();
        }
        else
            Brush.SetColor(0, 0, 1);
    }

    /// <summary>Null puts the cursor away.</summary>
    public void SelectDecal(Decal? decal) => (SelectedDecal, _imported, _template) = (decal, null, decal ?? _template);

    /// <summary>Places the mark that the cursor shows, if the aim is on the car.</summary>
    public void ConfirmDecal()
    {
        if (IsFull || Aim is null || NextMark() is not { } mark)
            return;
        Canvas.Add(mark);
        if (!MaterialMode && Brush.Mirror && _imported is not { FillsCanvas: true })
            Canvas.Add(mark.MirrorCopy(_template?.ShouldBeFlipped ?? true));
        _imported = null;
        _brushCounter++;
        HasSavedInSession = false;
    }

    /// <summary>Asks for a picture, to be a decal or to fill the whole canvas.</summary>
    public void OpenFileBrowser(bool fullCanvas)
    {
        _asksForFullCanvas = fullCanvas;
        Picker.Ask();
    }

    /// <summary>Saves the design, which the car wears from now on. A failure leaves everything as it was.</summary>
    /// <param name="replaces">A livery saved under the same name gives way to this one, picture and finish.</param>
    public SaveOutcome SaveTexture(string saveName, bool replaces = false)
    {
        if (!SavedLiveries.IsFileName(saveName))
            return SaveOutcome.BadName;
        if (!replaces && Saved.IndexOf(saveName) is not null)
            return SaveOutcome.NameTaken;
        if (Saved.TrySave(new(saveName, MaterialType), Canvas.Picture) is not { } index)
            return SaveOutcome.DiskFault;
        Canvas.Bake();
        (_brushCounter, HasSavedInSession, SavedPath) = (0, true, Saved.PathOf(saveName));
        Engine.Log.Info($"<color=orange>{SavedMessage}</color>{SavedPath}");
        Saved.SelectedIndex = index;
        return SaveOutcome.Saved;
    }

    protected override void Update()
    {
        if (IsDesigning)
        {
            Pan.Move(Engine.Input.WantsText ? default : new(Way(Key.A, Key.D), Way(Key.S, Key.W)));
            view.Pan = Pan.Position;
            Aim = PaintAim.Along(new(view.Owner.Position, view.Owner.Forward), _car.Livery);
            if (Picker.Take() is { } picture)
                Import(picture);
        }
        Canvas.ShowCursor(IsDesigning ? Cursor() : null);

        int Way(Key less, Key more) => (Engine.Input.IsDown(more) ? 1 : 0) - (Engine.Input.IsDown(less) ? 1 : 0);
    }

    protected override void OnDestroy() => Canvas.Release();

    private void WearCanvas()
    {
        _car.Livery.SetMaterialType(MaterialType);
        _car.Livery.SetTexture(Canvas.Preview);
    }

    private void Import(Texture picture)
    {
        if (MaterialMode)
            GoMode(paint: false);
        Brush.SetColor(0, 0, 1);
        (SelectedDecal, _imported) = (null, (picture, _asksForFullCanvas));
        if (_asksForFullCanvas)
            ConfirmDecal();
        _asksForFullCanvas = false;
    }

    private PaintMark? Cursor() =>
        NextMark() is { Sprite: not null } decal
            ? decal with
            {
                Color = decal.Color.WithAlpha(decal.Color.A * CursorAlpha),
            }
            : NextMark();

    private PaintMark? NextMark()
    {
        if (MaterialMode)
            return PaintMark.Coat(Brush.SelectedColor);
        if (_imported is { FillsCanvas: true } wrap)
            return new(wrap.Sprite, Brush.SelectedColor, Size: Vector2.One);
        return Aim is { } aim && NextSprite is { } sprite ? Brush.Stamp(sprite, aim.CanvasPosition) : null;
    }
}
