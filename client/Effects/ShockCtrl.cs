using Engine.Scene;

namespace EffectCtrl;

/// <summary>Marks an object as a shock effect; carries no behaviour.</summary>
public sealed class ShockCtrl : Component
{
}
