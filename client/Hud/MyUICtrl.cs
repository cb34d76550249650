/*
 * Turns trigger contacts into three flags, and the flags into visible panels. OnTriggerStay raises
 * the flag that matches the collider's tag and OnTriggerExit lowers it, each also switching the
 * description of the touched mark. OnFixedStep then copies the flags to the panels, so the contact
 * handlers never touch a panel themselves.
 */
using client;
using Engine.Logging;
using Engine.Physics;
using Engine.Scene;

namespace GameUI;

/// <summary>
/// On the local player's view: the apply, pick and vehicle panels while the player stands on a
/// shop or apply device, a cage, or a vehicle (by the tag of the mark's trigger area).
/// </summary>
public sealed class MyUICtrl : Component
{
    public const string ApplyTag = "apply";

    public const string CageTag = "cage";

    public const string VehicleTag = "vehicle";

    public SceneObject? ApplyUI { get; set; }

    public SceneObject? PickUI { get; set; }

    public SceneObject? VehicleUI { get; set; }

    public bool appOn { get; set; }

    public bool pickOn { get; set; }

    public bool vehicleOn { get; set; }

    protected override void OnTriggerStay(Collider other)
    {
        // Inactive children are searched too, and ShowInfoText itself decides whether the text may
        // appear.
        other.SceneObject.GetComponentInChildren<ApplyInfoShow>(includeInactive: true)?.ShowInfoText();
        switch (other.Tag)
        {
            case ApplyTag:
                appOn = true;
                break;
            case CageTag:
                pickOn = true;
                break;
            case VehicleTag:
                vehicleOn = true;
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // A destroyed object has no description left to hide, but its flag must still be lowered
        // below, or the panel would stay open.
        if (!other.SceneObject.IsDestroyed)
        {
            other.SceneObject.GetComponentInChildren<ApplyInfoShow>(includeInactive: true)?.HideInfoText();
        }

        switch (other.Tag)
        {
            case ApplyTag:
                // A flag is not a count: leaving one of two overlapping marks with the same tag
                // lowers it, and the next stay call from the other raises it again.
                appOn = false;
                break;
            case CageTag:
                pickOn = false;
                break;
            case VehicleTag:
                vehicleOn = false;
                break;
        }

        Log.Debug("out trigger " + other.Tag + " ");
    }

    protected override void OnFixedStep()
    {
        SetShown(ApplyUI, appOn);
        SetShown(PickUI, pickOn);
        SetShown(VehicleUI, vehicleOn);
    }

    private static void SetShown(SceneObject? panel, bool on)
    {
        // Called on every fixed step, so the panel is switched only when its state differs.
        if (panel is not null && panel.ActiveSelf != on)
        {
            panel.SetActive(on);
        }
    }
}
