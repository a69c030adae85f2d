using SkiaSharp;

namespace Brisvale.Rally.Flow.Cars.Fittings;

/// <summary>A film of drops that land, swell and run down the glass, and are swept off it by the wipers.</summary>
/// <param name="arm">A wiper, which tells when the glass is swept.</param>
public sealed class WindscreenRain(Animator arm) : GameComponent
{
    private const int Width = 640;
    private const int Height = 320;
    private const float FrameSeconds = 1 / 20f;
    private const float DropLife = 5;

    // The longest wait, in seconds, for the next drop on a wiped screen: short enough to land between two sweeps.
    private const float WipedGap = 0.5f;

    private readonly Drop[] _drops = new Drop[420];
    private readonly Texture _film = new(Width, Height, new byte[Width * Height * 4]) { HasMipmaps = false };
    private float _sinceFrame;

    public Texture Film => _film;
    public bool IsWiped { get; set; }

    protected override void Update()
    {
        _sinceFrame += Clock.DeltaTime;
        if (_sinceFrame < FrameSeconds)
            return;
        // The blades go out and back in one cycle, from the co-driver's side to the driver's.
        var blade = float.CosPi(arm.Progress * 2) / 2 + 0.5f;
        foreach (ref var drop in _drops.AsSpan())
        {
            drop.Age += _sinceFrame;
            var isSwept = IsWiped && drop.Age > 0 && MathF.Abs(drop.Place.X / Width - blade) < 0.12f;
            if (isSwept || drop.Age > DropLife || drop.Radius == 0)
                drop = NewDrop();
        }
        _sinceFrame = 0;
        _film.Paint(Draw);
    }

    protected override void OnDestroy() => _film.Release();

    private Drop NewDrop()
    {
        var random = Engine.CosmeticRandom;
        var place = new Vector2(random.Float(0, Width), random.Float(0, Height));
        return new()
        {
            Place = place,
            Radius = random.Float(1.4f, 3.8f),
            Age = -random.Float(0, IsWiped ? WipedGap : DropLife / 2),
        };
    }

    private void Draw(SKCanvas canvas)
    {
        canvas.Clear();
        using var water = Painting.Fill(Color.Hex(0x56636E).WithAlpha(0.4f));
        using var glint = Painting.Fill(Color.White.WithAlpha(0.55f));
        foreach (var drop in _drops)
        {
            if (drop.Age < 0)
                continue;
            var run = drop.Age * drop.Age * drop.Radius * 0.5f;
            var (x, y) = (drop.Place.X, drop.Place.Y + run);
            canvas.DrawOval(x, y, drop.Radius, drop.Radius * 2.2f + run * 0.12f, water);
            canvas.DrawCircle(x, y + drop.Radius, drop.Radius * 0.6f, glint);
        }
    }

    private struct Drop
    {
        public Vector2 Place;
        public float Radius;

        /// <summary>Seconds since it landed; negative until then.</summary>
        public float Age;
    }
}
