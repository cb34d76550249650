/*
 * Carries one lying vehicle's state to the views, filled once by VehicleCanIn.GenTickMsg and
 * read-only afterwards.
 */
using System.Globalization;

namespace game_stuff;

/// <summary>What the views get for a vehicle lying on the map.</summary>
public sealed class VehicleCanInTickMsg : ISeeTickMsg
{
    public VehicleCanInTickMsg(int vId, bool isBroken, float sStatus, TwoDPoint pos)
    {
        VId = vId;
        IsBroken = isBroken;
        SStatus = sStatus;
        Pos = pos;
    }

    public int VId { get; }

    public bool IsBroken { get; }

    public float SStatus { get; }

    public TwoDPoint Pos { get; }

    /// <summary>
    /// Pos is left out of the text; the invariant culture keeps a decimal point in Status under any
    /// locale.
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "vId:{0} IsBroken :{1} Status:{2}", VId, IsBroken, SStatus);
}
