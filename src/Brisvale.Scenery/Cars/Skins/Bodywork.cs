/*
 * Builds the right half of a car's skin and divides it into panels, all in the constructor, where
 * order matters. The hull is covered, opened for the wheels and given its features; then the cabin
 * is added and glazed. Only after that are the panels cut, so each takes along the glass, trim and
 * edging within its region. A cut removes facets from Frame, so a later panel can only get what
 * earlier ones left, and Frame ends as the remainder.
 */
using Brisvale.Scenery.Cars.Bodies;
using Brisvale.Scenery.Cars.Paintwork;

namespace Brisvale.Scenery.Cars.Skins;

/// <summary>A body's skin, made whole, glazed, fitted with its features, and then cut into its panels.</summary>
internal sealed class Bodywork
{
    /// <summary>
    /// These edges are in Around, whose whole part counts the stretches from nose to tail: end,
    /// corner, side, corner, end. So 1.3 is three tenths of the way round the front corner.
    /// </summary>
    private const float ScreenEdge = 1.3f;
    private const float SunStrip = 0.8f;
    private const float SideGlassEdge = 1.9f;
    private const float PillarHalfWidth = 0.04f;
    private const float TrunkHalfWidth = 0.5f;

    private static readonly Inlay BlackPillar = new(Surface.Gloss, Shades.Rubber);

    private readonly BodyShape _body;

    public Bodywork(BodyShape body, bool isDetailed)
    {
        _body = body;
        Frame = new(
            ShellSkin.Cover(body.Hull, Zone.Hull, isDetailed ? new(5, 5, 18, 4, 4) : new(2, 2, 7, 2, 2)),
            isDetailed
        );
        // The arches come before the features, so that a flare finds its foot on the bare hull and
        // not on a raised lamp or trim.
        Arches.Open(Frame, body, isDetailed ? 20 : 8);
        foreach (var feature in body.Description.Features)
            Frame.LetIn(Region.Inside(Zone.Hull, feature.On, feature.Outline()), InlayOf(feature));
        AddCabin(isDetailed ? new(4, 4, 7, 3, 3) : new(2, 2, 3, 2, 1));
        GlazeSides();
        GlazeScreens();

        // This takes the scuttle, glass and sun strip together, so GlazeScreens must have run. Cut
        // is used, not CutPanel, so no shut line is drawn round it.
        Windscreen = Frame.Cut(WindscreenRegion.And(point => SkinPoint.WallTop - point.Rise));
        Door = CutDoor();
        Hood = CutHood();
        Trunk = CutTrunk();
        // X is the height of the front bumper's top and Y that of the rear. Flares are included,
        // so the half of a flare beyond its axle goes with the bumper.
        var tops = body.Description.Panels.Bumpers;
        FrontBumper = Frame.CutPanel(
            new Region(Zone.Hull | Zone.Flare, p => p.Position.Z - body.FrontAxle, p => tops.X - p.Position.Y)
        );
        RearBumper = Frame.CutPanel(
            new Region(Zone.Hull | Zone.Flare, p => body.RearAxle - p.Position.Z, p => tops.Y - p.Position.Y)
        );
    }

    /// <summary>What is left when the panels are off.</summary>
    public Skin Frame { get; }

    public Skin Windscreen { get; }
    public Skin Door { get; }
    public Skin Hood { get; }
    public Skin Trunk { get; }
    public Skin FrontBumper { get; }
    public Skin RearBumper { get; }

    private Inlay Window =>
        new(Surface.Glass, Shades.Glass, Border: 0.02f)
        {
            BorderColor = _body.Description.Glazing.Trim ?? Shades.Rubber,
        };

    private static Region WindscreenRegion => new(Zone.Cabin, point => ScreenEdge - point.Around);

    private static Inlay InlayOf(Feature feature)
    {
        // For the front and rear, Project gives Wrap, so a mesh there follows the body round its
        // corners instead of stretching.
        Func<SkinPoint, Vector2> flat = point => Region.Project(point, feature.On);
        return feature.Kind switch
        {
            FeatureKind.Intake => Opening(point => flat(point) * CarMaterials.MeshesPerMetre),
            // One column of the wire mesh, drawn out sideways, is a row of bars.
            FeatureKind.Slats => Opening(point => new(0, flat(point).Y * CarMaterials.MeshesPerMetre)),
            FeatureKind.Plastic => new(Surface.Matt, feature.Color ?? Shades.Plastic, Lift: 0.004f),
            FeatureKind.Chrome => new(Surface.Gloss, feature.Color ?? Shades.Chrome, Lift: 0.025f),
            _ => new(feature.On == Facing.Front ? Surface.Headlamp : Surface.TailLamp, Color.White, 0.005f, 0.008f)
            {
                Uv = point => LampArt.Uv(point.Wrap),
            },
        };

        // The negative lift sinks the grille 0.03 into the body, and LetIn then builds walls round
        // the hole in the border's colour.
        Inlay Opening(Func<SkinPoint, Vector2> uv) =>
            new(Surface.Grille, Color.White, Lift: -0.03f, Border: 0.01f)
            {
                Uv = uv,
                BorderColor = feature.Color ?? Shades.Rubber,
            };
    }

    private void AddCabin(Resolution resolution)
    {
        const int corners = 10;
        const float overlap = 0.985f;
        // The cabin's foot is drawn in 1.5% towards the middle before the deck is cut, so a point
        // 0.8 away cuts at 0.788 and the deck still runs a little under the cabin. The line goes
        // from nose to tail and is not closed, as the half skin ends at the centre line.
        var middle = (_body.Cowl + _body.CabinEnd) / 2;
        var footprint = Enumerable
            .Range(0, corners + 1)
            .Select(i => Vector3.Lerp(middle, _body.Cabin.OnWall(Shell.Tail * i / corners, 0), overlap))
            .Select(point => new Vector2(point.Z, point.X));
        Frame.Cut(new Region(Zone.Hull, point => point.Rise - SkinPoint.WallTop).LeftOf(Facing.Top, [.. footprint]));
        Frame.Add(ShellSkin.Cover(_body.Cabin, Zone.Cabin, resolution));
    }

    private void GlazeSides()
    {
        var glazing = _body.Description.Glazing;
        // The side glass reaches from just ahead of the side stretch to three tenths round the
        // rear corner, and SideEnd is reversed so that the glass lies on its left.
        var side = new Region(
            Zone.Cabin,
            p => p.Around - SideGlassEdge,
            p => 3.3f - p.Around,
            p => p.Rise - 0.07f,
            p => SkinPoint.WallTop - p.Rise
        ).LeftOf(Facing.Side, [.. glazing.SideEnd.Reverse()]);
        // BehindDoor is positive behind the door's rear edge and negative ahead of it. The two
        // panes stop 0.04 short of that edge on either side, and the black strip fills the 0.08
        // between them.
        Frame.LetIn(side.And(point => BehindDoor(point) - PillarHalfWidth), Window);
        Frame.LetIn(side.And(point => -BehindDoor(point) - PillarHalfWidth), Window);
        Frame.LetIn(side.And(p => PillarHalfWidth - BehindDoor(p), p => PillarHalfWidth + BehindDoor(p)), BlackPillar);
        if (glazing.HasBlackPillars)
            Frame.LetIn(
                new(
                    Zone.Cabin,
                    p => p.Around - ScreenEdge,
                    p => SideGlassEdge - p.Around,
                    p => SkinPoint.WallTop - p.Rise
                ),
                BlackPillar
            );
    }

    private void GlazeScreens()
    {
        const float scuttle = 0.07f;
        // Scuttle, glass and sun strip meet at exactly 0.07 and 0.8, so the three bands leave no
        // bare skin between them.
        Frame.LetIn(WindscreenRegion.And(point => scuttle - point.Rise), new(Surface.Matt, Shades.Rubber));
        Frame.LetIn(
            WindscreenRegion.And(p => p.Rise - scuttle, p => SunStrip - p.Rise),
            Window with
            {
                Color = Shades.Windscreen,
                Uv = p => new(0, 1 - p.Rise),
            }
        );
        var strip = WindscreenRegion.And(point => point.Rise - SunStrip, point => SkinPoint.WallTop - point.Rise);
        Frame.LetIn(
            strip,
            new(Surface.Paint, Color.White, Border: 0.012f)
            {
                Uv = point => LiveryLayout.SunStrip(point.Position.X, Scalar.InverseLerp(SunStrip, 1, point.Rise)),
            }
        );
        var rearFrom = _body.Description.Glazing.RearFrom;
        Frame.LetIn(
            new(Zone.Cabin, p => p.Around - 3.75f, p => p.Rise - rearFrom, p => 0.97f - p.Rise),
            Window with
            {
                Border = 0.03f,
            }
        );
        // The bars are let into the rear glass, so they must follow it.
        if (_body.Description.IsMidEngined)
            Louvre(rearFrom);
    }

    private void Louvre(float from)
    {
        const float pitch = 0.125f;
        // Each bar fills 55% of its pitch. From 0.2 the bars start at 0.2625, 0.3875 and so on to
        // 0.8875; as none starts at 0.9 or above, the last stays below the glass's top at 0.97.
        for (var rise = from + pitch / 2; rise < 0.9f; rise += pitch)
        {
            var foot = rise;
            Frame.LetIn(
                new(Zone.Cabin, p => p.Around - 3.9f, p => p.Rise - foot, p => foot + pitch * 0.55f - p.Rise),
                new(Surface.Gloss, Shades.Rubber, Lift: 0.018f)
            );
        }
    }

    // The door's rear edge leans back as it rises.
    private float BehindDoor(SkinPoint point) =>
        _body.DoorRear - (point.Position.Y - _body.Belt) * 0.16f - point.Position.Z;

    private Skin CutDoor()
    {
        var sill = _body.Floor + 0.08f;
        // Hull and cabin need different limits, so the door is two regions cut as one panel. Both
        // end where BehindDoor is zero, which splits the black pillar down its middle.
        var below = new Region(
            Zone.Hull | Zone.Flare,
            p => p.Position.X - 0.55f,
            p => _body.DoorFront - p.Position.Z,
            p => -BehindDoor(p),
            p => p.Position.Y - sill
        );
        var frame = new Region(Zone.Cabin, p => p.Around - 1.75f, p => -BehindDoor(p), p => 1.3f - p.Rise);
        return Frame.CutPanel(below, frame);
    }

    private Skin CutHood()
    {
        // The rear edge follows the bow of the cabin's front: with a bow of 0.2 it lies 0.1
        // further back at 0.5 from the centre line.
        var (cowl, bow) = (_body.Cowl.Z + 0.05f, _body.Cabin.Form.Front.Bow);
        var halfWidth = _body.Hull.Form.Plan.Evaluate(_body.FrontAxle) - 0.2f;
        return Frame.CutPanel(
            new Region(
                Zone.Hull,
                p => p.Rise - SkinPoint.DeckStart,
                p => halfWidth - p.Position.X,
                p => p.Position.Z - cowl + bow * p.Position.X
            )
        );
    }

    private Skin CutTrunk()
    {
        var panels = _body.Description.Panels;
        // A tailgate starts 0.15 ahead of the cabin's end and takes the rear screen with it; a
        // plain lid starts 0.05 behind, and the screen stays on the frame. Both stop 0.015 above
        // the rear bumper.
        var start = _body.CabinEnd.Z + (panels.HasTailgate ? 0.15f : -0.05f);
        var lid = new Region(
            Zone.Hull,
            p => start - p.Position.Z,
            p => TrunkHalfWidth - p.Position.X,
            p => p.Position.Y - panels.Bumpers.Y - 0.015f
        );
        var window = new Region(Zone.Cabin, point => point.Around - 3.62f, point => 1.7f - point.Rise);
        return panels.HasTailgate ? Frame.CutPanel(lid, window) : Frame.CutPanel(lid);
    }
}
