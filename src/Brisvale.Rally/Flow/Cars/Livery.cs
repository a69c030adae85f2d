namespace Brisvale.Rally.Flow.Cars;

/// <summary>The number is the one that is stored with a livery.</summary>
public enum Finish
{
    Glossy = 0,
    Metallic = 1,
    Satined = 2,
    Opaque = 3,
    Perline = 4,
}

/// <summary>The paint of one car: a texture and a finish on all of its livery objects.</summary>
/// <param name="body">The paint of everything but the bumpers, which have their own so that they can be left bare.</param>
public sealed class Livery(Material body, Material bumpers, IReadOnlyList<MeshRenderer> objects, Finish defaultFinish)
{
    private static readonly (float Specular, float Glossiness)[] Finishes =
    [
        (0.15f, 1),
        (0.35f, 0.75f),
        (0.4f, 0.65f),
        (0.2f, 0.32f),
        (0.15f, 0.6f),
    ];

    private static readonly Color BareCarbon = Color.Grey(0.094f);

    /// <summary>Everything that wears the livery; the paint is part 0 of each mesh.</summary>
    public IReadOnlyList<MeshRenderer> Objects => objects;

    /// <summary>The works livery.</summary>
    public Texture? DefaultTexture { get; } = body.MainTexture;

    public Finish DefaultFinish => defaultFinish;
    public Texture? CurrentTexture => body.MainTexture;

    /// <summary>Null is bare paint.</summary>
    public void SetTexture(Texture? texture) => body.MainTexture = bumpers.MainTexture = texture;

    /// <summary>A number that is no finish changes nothing.</summary>
    public void SetMaterialType(Finish finish)
    {
        if (!Enum.IsDefined(finish))
            return;
        Polish(body, finish);
        Polish(bumpers, finish);
    }

    public void ResetLivery()
    {
        SetMaterialType(Finish.Glossy);
        SetTexture(null);
    }

    /// <summary>The unpainted car of a development run.</summary>
    public void SetTestLivery(bool testsAerodynamics)
    {
        ResetLivery();
        if (!testsAerodynamics)
            return;
        Polish(bumpers, Finish.Perline);
        bumpers.Color = BareCarbon;
    }

    private static void Polish(Material paint, Finish finish)
    {
        var (specular, glossiness) = Finishes[(int)finish];
        (paint.SpecColor, paint.Glossiness) = (Color.Grey(specular), glossiness);
    }
}
