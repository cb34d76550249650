namespace game_stuff;

// Walking speed, aim and sight scope.
public sealed partial class CharacterStatus
{
    /// <summary>Full top speed walking toward the aim, a share of it walking away; grows by the added speed each tick.</summary>
    public float GetStandardSpeed(TwoDVector move) => throw new NotImplementedException();

    public float GetMaxMoveSpeed() => throw new NotImplementedException();

    public void ResetSpeed() => NowMoveSpeed = MinMoveSpeed;

    public void OpChangeAim(TwoDVector? aim) => throw new NotImplementedException();

    public Scope GetStandardScope() => NowVehicle?.StandardScope ?? CharacterBody.Sight.StandardScope;

    /// <summary>The zoom scope of the aiming step, the vehicle's scope, or none for the standard scope.</summary>
    public Scope? GetNowScope() => throw new NotImplementedException();

    public void ResetSight() => throw new NotImplementedException();

    /// <summary>Within listen range plus the bullet's sound radius (inclusive) and not behind a bullet-blocking wall.</summary>
    public bool Hear(Bullet bullet, SightMap? sightMap) => throw new NotImplementedException();
}
