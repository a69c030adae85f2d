/*
 * Turns the words of a road into pieces that join end to end, and into features that lie over
 * them. The constructor does all the reading: TryRead takes one word at a time and either adds
 * pieces, changes the state that later pieces copy, or opens or closes a feature. New pieces and
 * features start at Length, the end of the last piece, so the words only make sense in driving
 * order. Afterwards only the finished lists are read.
 */
using System.Globalization;

namespace Brisvale.Rally.Stages.Roads;

/// <summary>
/// Reads a road from its words, in driving order:
/// <list type="bullet">
/// <item><c>S:120</c> is a straight in metres; <c>R:65:40</c> and <c>L:65:40</c> are corners by radius and degrees.</item>
/// <item><c>jump</c>, <c>crest</c>, <c>dip</c>, <c>splash</c> and <c>control</c> are straights of their own length.</item>
/// <item><c>chicane:L</c>, <c>donut:R</c> and <c>keep:L</c> take a side.</item>
/// <item><c>width:7</c>, <c>climb:-4</c> (percent), <c>tarmac</c> and <c>gravel</c> hold until they are changed.</item>
/// <item>
/// <c>junction</c>, <c>circuit:L</c>, <c>tunnel</c>, <c>village</c>, <c>meadow</c> and <c>lake:R</c> last until their
/// <c>end</c>.
/// </item>
/// </list>
/// </summary>
internal sealed class RoadScript
{
    private const float ChicaneRadius = 20;
    private const float ChicaneSwerve = 24;
    private const float DonutRadius = 10;

    /// <summary>
    /// A kind listed here becomes a straight of that length at once. One that is neither here nor
    /// built from bends stays open until its end.
    /// </summary>
    private static readonly Dictionary<FeatureKind, float> StraightLengths = new()
    {
        [FeatureKind.Jump] = 104,
        [FeatureKind.Crest] = 76,
        [FeatureKind.Dip] = 76,
        [FeatureKind.Splash] = 56,
        [FeatureKind.Keep] = 40,
        [FeatureKind.Control] = 240,
    };

    private readonly List<RoadPiece> _pieces = [];
    private readonly List<RoadFeature> _features = [];
    /// <summary>
    /// Innermost on top, since "end" names no kind and closes whatever was opened last. A feature
    /// moves to the list only when it is closed.
    /// </summary>
    private readonly Stack<RoadFeature> _open = [];
    private RoadState _state = new(Width: 7, Grade: 0, SurfaceSpec.Gravel);

    /// <exception cref="FormatException">A word is unknown or incomplete.</exception>
    public RoadScript(IEnumerable<string> lines)
    {
        foreach (var word in lines.SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
            if (!TryRead(word.Split(':')))
                throw new FormatException($"\"{word}\" is no piece of road.");
        if (_open.TryPeek(out var unended))
            throw new FormatException($"A {unended.Kind} has no end.");
    }

    public IReadOnlyList<RoadPiece> Pieces => _pieces;
    /// <summary>
    /// Sorted at each read, because a feature with an end is added after those inside it. Reading
    /// it in a loop would sort again each time.
    /// </summary>
    public IReadOnlyList<RoadFeature> Features => [.. _features.OrderBy(feature => feature.From)];
    public float Length => _pieces.Count > 0 ? _pieces[^1].To : 0;

    /// <summary>
    /// A text that is no number throws a FormatException here, the same type the constructor throws
    /// for an unknown word.
    /// </summary>
    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static int SideOf(string letter) => letter == "R" ? 1 : -1;

    private bool TryRead(string[] word)
    {
        switch (word)
        {
            case ["S", var length]:
                // The state is a struct, so the piece keeps its own copy and a later width or
                // climb leaves it as it is.
                _pieces.Add(new(Length, Number(length), _state));
                return true;
            case ["L" or "R", var radius, var degrees]:
                AddBends(FeatureKind.Corner, SideOf(word[0]), Number(radius), Number(degrees));
                return true;
            case ["width", var metres]:
                _state = _state with { Width = Number(metres) };
                return true;
            case ["climb", var percent]:
                _state = _state with { Grade = Number(percent) / 100 };
                return true;
            case ["tarmac" or "gravel"]:
                _state = _state with { Surface = Enum.Parse<SurfaceSpec>(word[0], ignoreCase: true) };
                return true;
            // With nothing open the guard fails, and as no kind is called "end" the word is
            // refused further down.
            case ["end"] when _open.TryPop(out var feature):
                _features.Add(feature with { To = Length });
                return true;
            case [_] or [_, "L" or "R"] when Enum.TryParse(word[0], ignoreCase: true, out FeatureKind kind):
                return TryAddFeature(kind, word.Length > 1 ? SideOf(word[1]) : 0);
            default:
                return false;
        }
    }

    private bool TryAddFeature(FeatureKind kind, int side)
    {
        var needsSide =
            kind
            is FeatureKind.Chicane
                or FeatureKind.Donut
                or FeatureKind.Keep
                or FeatureKind.Circuit
                or FeatureKind.Lake;
        // A side must be given exactly where it is needed: both "chicane" and "jump:L" are
        // refused. A corner is refused because it comes only from L or R with a radius and
        // degrees.
        if (kind == FeatureKind.Corner || needsSide != (side != 0))
            return false;

        // The three bends turn 24, -48 and 24 degrees, so the road leaves with the heading it came
        // with.
        if (kind == FeatureKind.Chicane)
            AddBends(kind, side, ChicaneRadius, ChicaneSwerve, -2 * ChicaneSwerve, ChicaneSwerve);
        else if (kind == FeatureKind.Donut)
            AddDonut(side);
        else if (StraightLengths.TryGetValue(kind, out var length))
            AddStraight(kind, side, length);
        else
            _open.Push(new(kind, Length, Length, side));
        return true;
    }

    private void AddStraight(FeatureKind kind, int side, float length)
    {
        // Only this piece is made level. The state keeps its grade, so a climb goes on after it.
        var isLevel = kind is FeatureKind.Control or FeatureKind.Splash;
        // The feature goes first: once the piece is added, Length is already the far end.
        _features.Add(new(kind, Length, Length + length, side));
        _pieces.Add(new(Length, length, isLevel ? _state with { Grade = 0 } : _state));
    }

    private void AddDonut(int side)
    {
        // Curvature takes the whole turn over the length without the ease, here 2π / (2π * 10) =
        // 1/10, so the radius stays 10. An ease this short leaves the 63.8 m close to a true
        // circle.
        const float entryEase = 1;
        var circle = new RoadPiece(Length, MathF.Tau * DonutRadius + entryEase, _state, side * MathF.Tau, entryEase);
        _features.Add(new(FeatureKind.Donut, circle.From, circle.To, side, DonutRadius, 360));
        _pieces.Add(circle);
    }

    private void AddBends(FeatureKind kind, int side, float radius, params float[] degrees)
    {
        // Kept before the loop, as Length grows with each bend. The feature spans all the bends
        // but carries only the first one's angle.
        var from = Length;
        foreach (var turn in degrees)
            _pieces.Add(RoadPiece.Bend(Length, _state, radius, side * turn));
        _features.Add(new(kind, from, Length, side, radius, degrees[0]));
    }
}
