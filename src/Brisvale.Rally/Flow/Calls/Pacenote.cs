namespace Brisvale.Rally.Flow.Calls;

public enum NotePicture
{
    /// <summary>A distance: only its number is shown.</summary>
    None,
    One,
    Two,
    Three,
    Four,
    Five,
    Six,
    Hairpin,
    Jump,
    Keep,
    Long,
    Chicane,
    Finish,
    Donut,
}

/// <summary>One call of the co-driver's.</summary>
/// <param name="Name">The name of the volumes that call it.</param>
/// <param name="IsMirrored">Pictures are drawn for the right; a note to the left mirrors its picture.</param>
public sealed record Pacenote(string Name, NotePicture Picture, string Text = "", bool IsMirrored = false)
{
    /// <summary>The name of its clip in a voice set, which gives a side by its first letter.</summary>
    public string Clip => Name.Replace("Right", "R").Replace("Left", "L");

    public static IReadOnlyList<Pacenote> All { get; } =
    [
        .. BothWays("R1", "L1", NotePicture.One, "1"),
        .. BothWays("R2", "L2", NotePicture.Two, "2"),
        .. BothWays("R3", "L3", NotePicture.Three, "3"),
        .. BothWays("R4", "L4", NotePicture.Four, "4"),
        .. BothWays("R5", "L5", NotePicture.Five, "5"),
        .. BothWays("Rfull", "Lfull", NotePicture.Six, "6"),
        .. BothWays("KeepRight", "KeepLeft", NotePicture.Keep),
        .. BothWays("ChicaneRight", "ChicaneL", NotePicture.Chicane),
        .. BothWays("HairpinRight", "HairpinLeft", NotePicture.Hairpin),
        new("Donut", NotePicture.Donut),
        new("Jump", NotePicture.Jump),
        new("Long", NotePicture.Long),
        new("Finish", NotePicture.Finish),
        new("50", NotePicture.None, "50"),
        new("100", NotePicture.None, "100"),
        new("200", NotePicture.None, "200"),
    ];

    public static Pacenote? Named(string name) => All.FirstOrDefault(note => note.Name == name);

    private static Pacenote[] BothWays(string right, string left, NotePicture picture, string text = "") =>
        [new(right, picture, text), new(left, picture, text, IsMirrored: true)];
}
