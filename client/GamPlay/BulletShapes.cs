using game_config;

namespace GamPlay;

/// <summary>
/// The one reading of a bullet's shape for the views. Each view draws the kinds that are its own
/// and passes nothing for the rest: the caster's view draws line, rectangle and sector shapes at
/// their launch, the map view and the trap marks draw round ones where they land.
/// </summary>
public static class BulletShapes
{
    /// <summary>Hands the bullet's configuration to the drawer given for its shape; a shape outside the four fails.</summary>
    public static void Draw(bullet config, Action<bullet>? line = null, Action<bullet>? rectangle = null, Action<bullet>? sector = null,
        Action<bullet>? round = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        var drawer = config.ShapeType switch
        {
            raw_shape.line => line,
            raw_shape.rectangle => rectangle,
            raw_shape.sector => sector,
            raw_shape.round => round,
            _ => throw new ArgumentOutOfRangeException(nameof(config), config.ShapeType, "bullet shape"),
        };
        drawer?.Invoke(config);
    }
}
