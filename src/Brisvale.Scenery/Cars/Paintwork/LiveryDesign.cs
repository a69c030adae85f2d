using Brisvale.Rally.Flow.Cars;
using Brisvale.Scenery.Art;

namespace Brisvale.Scenery.Cars.Paintwork;

/// <summary>A works livery. The number and the logos find their own places on the body.</summary>
/// <param name="Accent">The colour of the mirrors and of the crew's suits.</param>
/// <param name="Side">Marks on both walls in (z, height); past the corners they wrap round the nose and the tail.</param>
/// <param name="Top">Marks on the right half of hood, roof and trunk in (z, x); the left half mirrors them.</param>
/// <param name="Title">The main sponsor's name.</param>
/// <param name="SideInk">The colour of its logo on the sides.</param>
/// <param name="TopInk">The colour of its logo on the hood.</param>
/// <param name="Partners">The lesser sponsors' names.</param>
/// <param name="PlateHeight">Where the rally plate sits on the tail.</param>
public sealed record LiveryDesign(
    Color Base,
    Color Accent,
    Mark[] Side,
    Mark[] Top,
    string Number,
    string Title,
    Color SideInk,
    Color TopInk,
    string[] Partners,
    float PlateHeight,
    Finish Finish = Finish.Glossy
);
