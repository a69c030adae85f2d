/*
 * Flicker sets a count of flickers that Update works off frame by frame, before it matches the
 * beam's cookie and the lenses' glow and colour to the light's current intensity and damage.
 */
namespace Brisvale.Rally.Vehicle.Damage.Marks;

/// <summary>The headlight flickers after a hit, and throws a ragged beam through dark lenses once it is broken.</summary>
public sealed class FailingLamps(PartCondition lights, Light carLight, Material lenses, Texture brokeLightCookie)
    : Component
{
    private const float BrokenFrom = 0.9f;
    private const float FlickersPerDamage = 110;
    private const int BeforeFirstFlicker = -1;

    private readonly float _originalIntensity = carLight.Intensity;
    private readonly Color _glow = lenses.Emission;
    private int _flickersLeft;
    private int _framesLeft;

    private bool IsBroken => lights.Damage >= BrokenFrom;

    /// <param name="increment">The damage that the hit has added.</param>
    public void Flicker(float increment) =>
        (_framesLeft, _flickersLeft) = (
            BeforeFirstFlicker,
            Engine.CosmeticRandom.Int(IsBroken ? 10 : 15, (int)(increment * FlickersPerDamage))
        );

    protected override void Update()
    {
        if (_flickersLeft > 0)
            StepFlicker(Engine.CosmeticRandom);
        carLight.Cookie = IsBroken ? brokeLightCookie : null;
        // Follows the intensity that StepFlicker has just set, so the lenses blink with the beam;
        // at damage 1 they give no glow.
        lenses.Emission = _glow * (carLight.Intensity / _originalIntensity * (1 - lights.Damage));
        lenses.Color = IsBroken ? Color.Grey(0.35f) : Color.White;
    }

    private void StepFlicker(SeededRandom random)
    {
        if (random.OneIn(3))
            (carLight.Intensity, _framesLeft) = (random.Int(0, 2), random.Int(2, 4));
        if (_framesLeft > 0)
            _framesLeft--;
        // Below zero, no roll has succeeded since the hit, and the count waits. At zero, each
        // frame uses up one flicker until a roll sets new frames.
        if (_framesLeft != 0)
            return;
        carLight.Intensity = _originalIntensity;
        _flickersLeft--;
    }
}
